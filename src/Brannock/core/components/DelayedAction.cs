using Kiln;

namespace Orvane.Core;

/// <summary>
/// <see cref="Base.DelayAction"/> made once and started again at every use, so a use allocates nothing: the action
/// runs in the first frame in which the frame times counted from <see cref="Start"/> exceed the delay (a delay below
/// 0, or not a number, runs it at once); a start while it waits starts the wait again, and it ends unrun with its
/// object or at <see cref="Stop"/>.
/// </summary>
public sealed class DelayedAction
{
    private readonly Routine routine;
    private readonly Action action;
    private readonly bool timeIndependent;
    private float remaining;

    public DelayedAction(Component owner, Action action, bool timeIndependent)
    {
        this.action = action;
        this.timeIndependent = timeIndependent;
        routine = owner.PrepareRoutine(new EveryFrame(Step));
    }

    public bool IsWaiting => routine.IsRunning;

    public void Start(float delay)
    {
        remaining = delay;
        routine.Restart();
    }

    public void Stop() => routine.Stop();

    private bool Step()
    {
        if (remaining >= 0f)
        {
            remaining -= timeIndependent ? Time.UnscaledDeltaTime : Time.DeltaTime;
            return true;
        }
        action();
        return false;
    }
}
