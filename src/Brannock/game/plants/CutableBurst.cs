using System.Numerics;
using Orvane.Core;

namespace Brannock;

/// <summary>On its plant's cut, a burst of clippings and leaves from the pool where the plant stood.</summary>
public sealed class CutableBurst : Base
{
    private static readonly Vector3 Lift = new(0f, 0.3f, 0f);

    protected override void Awake()
    {
        var plant = GetComponent<Cutable>() ?? throw new InvalidOperationException($"{Name}: its object has no {nameof(Cutable)}");
        plant.onCutted += OnCutted;
    }

    private void OnCutted(Cutable plant)
    {
        var burst = PoolsManager.RetrieveElement<CutBurst>();
        burst.SetPosition(GetPosition() + Lift);
        burst.Play();
    }
}
