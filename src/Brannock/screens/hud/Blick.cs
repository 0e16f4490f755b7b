using Orvane.Core;

namespace Brannock.UI;

/// <summary>A gleam that sweeps along x again and again while its node is active, starting over at every enable.</summary>
public sealed class Blick : Base
{
    public float fromX;
    public float toX;
    public float time;
    public float startDelay;
    public float delay;

    [NonSerialized] private Action? sweep;

    protected override void OnEnable()
    {
        sweep ??= Sweep;
        SetAnchoredPositionX(fromX);
        Sequence(Delay(startDelay), OnFinish(sweep));
    }

    private void Sweep()
    {
        SetAnchoredPositionX(fromX);
        Sequence(MoveAnchoredX(toX, time), Delay(delay), OnFinish(sweep));
    }
}
