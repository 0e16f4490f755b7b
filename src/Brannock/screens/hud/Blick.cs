using Kiln.Tweening;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>A gleam that sweeps along x again and again while its node is active, starting over at every enable.
/// The sweeps are one looping sequence, made once per enable, so a running gleam allocates nothing.</summary>
public sealed class Blick : Base
{
    public float fromX;
    public float toX;
    public float time;
    public float startDelay;
    public float delay;

    [NonSerialized] private Action? startSweeps;

    protected override void OnEnable()
    {
        startSweeps ??= StartSweeps;
        SetAnchoredPositionX(fromX);
        Sequence(Delay(startDelay), OnFinish(startSweeps));
    }

    /// <summary>Each loop starts over from <see cref="fromX"/>: a restarted tween begins at the value it began with.</summary>
    private void StartSweeps()
    {
        SetAnchoredPositionX(fromX);
        Sequence(MoveAnchoredX(toX, time), Delay(delay)).SetLoops(-1);
    }
}
