using System.Collections;

namespace Kiln;

/// <summary>A body of code that runs across frames on behalf of a component. Its body runs inside the engine's error
/// boundary: an exception, or a yield of something it cannot wait for, is logged with the object's name and ends the
/// routine. However it ends early (stopped, its object deactivated or destroyed, a failure), the bodies still on its
/// stack are disposed, innermost first, so their <c>finally</c> blocks run. A routine whose body can be reset
/// (<see cref="IEnumerator.Reset"/>, as <see cref="EveryFrame"/>) is made once and restarted.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, FixedStep, EndOfFrame, ScaledTime, UnscaledTime, OtherRoutine, Until, While }

    /// <summary>The three points of a frame at which routines resume.</summary>
    internal enum Pass { Frame, Fixed, EndOfFrame }

    private readonly Stack<IEnumerator> _stack = new(2);
    private readonly IEnumerator _body;
    private string? _name;
    private Func<bool>? _condition;
    private bool _stepping;
    private bool _restartAfterStep;

    internal Routine(Component owner, IEnumerator body, bool running = true)
    {
        Owner = owner;
        _body = body;
        IsRunning = running;
        if (running) _stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The method that made the body, for messages.</summary>
    public string Name => _name ??= NameOf(_body);

    public bool IsRunning { get; private set; }

    internal WaitKind Waiting { get; private set; }

    internal double ResumeAt { get; private set; }

    internal Routine? AwaitedRoutine { get; private set; }

    /// <summary>The frame in which the routine last ran, so it runs at most once per frame pass.</summary>
    internal int LastFrame { get; private set; } = -1;

    /// <summary>In the list of running routines (until the pass after it ends).</summary>
    internal bool Listed { get; set; }

    /// <summary>Ends the routine. Stopped from inside its own body, the bodies are disposed once it has yielded.</summary>
    public void Stop()
    {
        _restartAfterStep = false;
        if (!IsRunning) return;
        IsRunning = false;
        if (!_stepping) Unwind();
    }

    /// <summary>Runs the body again from its start, stopping it first if it runs: the body is reset, then steps at once
    /// up to its first yield, as a new routine does. Restarted from inside its own body, it starts again once the
    /// body has yielded.</summary>
    public Routine Restart()
    {
        if (_stepping)
        {
            Stop();
            _restartAfterStep = true;
            return this;
        }
        Stop();
        _body.Reset();
        _stack.Push(_body);
        IsRunning = true;
        Waiting = WaitKind.NextFrame;
        AwaitedRoutine = null;
        _condition = null;
        Routines.Run(this);
        return this;
    }

    /// <summary>Steps the routine if what it waits for has come by this pass.</summary>
    internal void RunIn(Pass pass)
    {
        bool due;
        try
        {
            due = IsDueIn(pass);
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Fail(e);
            return;
        }
        if (due) Step();
    }

    private bool IsDueIn(Pass pass) => Waiting switch
    {
        WaitKind.FixedStep => pass == Pass.Fixed,
        WaitKind.EndOfFrame => pass == Pass.EndOfFrame,
        _ when pass != Pass.Frame || LastFrame == Time.FrameCount => false,
        WaitKind.ScaledTime => Time.ElapsedDouble >= ResumeAt,
        WaitKind.UnscaledTime => Time.UnscaledElapsedDouble >= ResumeAt,
        WaitKind.OtherRoutine => AwaitedRoutine is not { IsRunning: true },
        WaitKind.Until => _condition!(),
        WaitKind.While => !_condition!(),
        _ => true,
    };

    /// <summary>Runs the body up to its next yield, descending into nested enumerators.</summary>
    internal void Step()
    {
        LastFrame = Time.FrameCount;
        _stepping = true;
        try
        {
            while (IsRunning)
            {
                var top = _stack.Peek();
                bool more = top.MoveNext();
                if (!IsRunning) break;
                if (!more)
                {
                    _stack.Pop();
                    if (_stack.Count == 0) IsRunning = false;
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                SetWait(top.Current);
                break;
            }
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Log.Exception(e, Owner.owner);
            IsRunning = false;
        }
        finally
        {
            _stepping = false;
        }
        if (IsRunning) return;
        Unwind();
        if (!_restartAfterStep) return;
        _restartAfterStep = false;
        Restart();
    }

    private void Fail(Exception e)
    {
        Log.Exception(e, Owner.owner);
        IsRunning = false;
        Unwind();
    }

    /// <summary>Disposes the bodies left on the stack, innermost first; a failing <c>finally</c> is logged and the
    /// outer ones still run.</summary>
    private void Unwind()
    {
        while (_stack.Count > 0)
        {
            if (_stack.Pop() is not IDisposable body) continue;
            try
            {
                body.Dispose();
            }
            catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
            {
                Log.Exception(e, Owner.owner);
            }
        }
    }

    private void SetWait(object? yielded)
    {
        AwaitedRoutine = null;
        _condition = null;
        switch (yielded)
        {
            case null:
                Waiting = WaitKind.NextFrame;
                break;
            case WaitForFixedStep:
                Waiting = WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                Waiting = WaitKind.EndOfFrame;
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
            case WaitUntil until:
                Waiting = WaitKind.Until;
                _condition = until.Condition;
                break;
            case WaitWhile whilst:
                Waiting = WaitKind.While;
                _condition = whilst.Condition;
                break;
            default:
                throw new InvalidOperationException(
                    $"routine {Name} of {Owner} yielded {yielded} ({yielded.GetType().Name}), which is nothing it can wait for");
        }
    }

    /// <summary>An iterator's compiler-made type carries its method's name: "&lt;Spin&gt;d__3", or for a local function
    /// "&lt;&lt;Outer&gt;g__Spin|2_0&gt;d".</summary>
    private static string NameOf(IEnumerator body)
    {
        if (body is EveryFrame every) return every.Name;
        string type = body.GetType().Name;
        int local = type.IndexOf("g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            int end = type.IndexOf('|', local);
            if (end > local) return type[(local + 3)..end];
        }
        int close = type.IndexOf('>');
        return type.StartsWith('<') && close > 1 ? type[1..close] : type;
    }
}
