using System.Collections;

namespace Kiln;

/// <summary>A body of code that runs across frames on behalf of a component.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, FixedStep, ScaledTime, UnscaledTime, OtherRoutine }

    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    internal Routine? AwaitedRoutine { get; private set; }

    /// <summary>The frame in which the routine last ran, so it runs at most once per frame pass.</summary>
    internal int LastFrame { get; private set; } = -1;

    public void Stop() => IsRunning = false;

    internal bool IsDue() => Waiting switch
    {
        WaitKind.NextFrame => true,
        WaitKind.ScaledTime => Time.ElapsedDouble >= ResumeAt,
        WaitKind.UnscaledTime => Time.UnscaledElapsedDouble >= ResumeAt,
        WaitKind.OtherRoutine => AwaitedRoutine is not { IsRunning: true },
        _ => false,
    };

    /// <summary>Runs the body up to its next yield, descending into nested enumerators.</summary>
    internal void Step()
    {
        LastFrame = Time.FrameCount;
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
            {
                Log.Exception(e, Owner.owner);
                IsRunning = false;
                return;
            }
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(top.Current);
            return;
        }
    }

    private void SetWait(object? yielded)
    {
        AwaitedRoutine = null;
        switch (yielded)
        {
            case WaitForFixedStep:
                Waiting = WaitKind.FixedStep;
                break;
            case WaitSeconds s:
                Waiting = WaitKind.ScaledTime;
                ResumeAt = Time.ElapsedDouble + s.Seconds;
                break;
            case WaitSecondsUnscaled s:
                Waiting = WaitKind.UnscaledTime;
                ResumeAt = Time.UnscaledElapsedDouble + s.Seconds;
                break;
            case Routine other:
                Waiting = WaitKind.OtherRoutine;
                AwaitedRoutine = other;
                break;
            default:
                Waiting = WaitKind.NextFrame;
                break;
        }
    }
}
