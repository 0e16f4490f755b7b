using Kiln.Tweening;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>A gleam that sweeps along x again and again while its node is active, starting over at every enable.
/// The wait and the sweeps (one looping sequence) are made once and restarted at every enable.</summary>
public sealed class Blick : Base
{
    public float fromX;
    public float toX;
    public float time;
    public float startDelay;
    public float delay;

    [NonSerialized] private Sequence? startSweeps, sweeps;

    protected override void OnEnable()
    {
        startSweeps ??= KeepCall(StartSweeps);
        SetAnchoredPositionX(fromX);
        CallAfter(startSweeps, startDelay);
    }

    /// <summary>Each loop starts over from <see cref="fromX"/>: a restarted tween begins at the value it began with.</summary>
    private void StartSweeps()
    {
        SetAnchoredPositionX(fromX);
        (sweeps ??= Keep(Tweens.Sequence().Append(MoveAnchoredX(toX, time)).AppendInterval(delay).SetLoops(-1))).Restart();
    }
}
