using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Plays the game's pooled bursts again and again a few metres ahead of the player: a cut's clippings and
/// leaves, a coin's sparkle and a place's puff, one of each every tenth of a second, along a row across the lane.</summary>
public sealed class BurstReplays : Component
{
    private const float Every = 0.1f;
    private static readonly Func<AutoReturnablePoolableParticle>[] Kinds =
        [() => PoolsManager.RetrieveElement<CutBurst>(), () => PoolsManager.RetrieveElement<CoinSparkle>(), () => PoolsManager.RetrieveElement<PoofParticle>()];

    private float wait;
    private int spot;

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        wait += Every;
        var ahead = PlayerManager.GetInstance()!.GetPlayer()!.GetPosition() + new Vector3(spot % 5 - 2f, 0.6f, 4f + spot % 3);
        spot++;
        foreach (var kind in Kinds)
        {
            var burst = kind();
            burst.SetPosition(ahead);
            burst.Play();
        }
    }
}
