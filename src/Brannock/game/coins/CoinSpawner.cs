using Kiln;
using Orvane.Core;

namespace Brannock;

/// <summary>Places one coin from the pool where its node stands, each time the level holding it is generated;
/// coins not picked up go back at the next reset.</summary>
public sealed class CoinSpawner : Component
{
    protected override void Awake() =>
        PoolsManager.RetrieveElement<Coin>(coin => coin.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation));
}
