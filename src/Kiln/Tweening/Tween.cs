namespace Kiln.Tweening;

/// <summary>Anything that plays over time: a value tween, a shake or a sequence. Holds what they share: delay, loops,
/// easing, update pass, callbacks and the play state. A standalone tween advances in <see cref="Tweens.Update"/>; a
/// tween added to a sequence is driven by that sequence instead.
/// Two engine rules hold for every tween. Its target and callbacks run inside the engine's error boundary: an exception
/// from them is logged with the owner's name and kills the tween (and the sequence it plays in), and play goes on.
/// A tween may have an owner object (<see cref="TweenSetup.SetOwner"/>): deactivating or destroying the owner kills it
/// without completing; a tween inside a sequence kills its whole sequence.
/// A tween made with auto-kill off (<see cref="TweenSetup.SetAutoKill"/>) is kept to be played again with
/// <see cref="Restart"/>: its end only stops it, and its owner's deactivation pauses it (destruction still kills it).</summary>
public abstract class Tween
{
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal Func<float, float>? customEase;
    internal UpdatePass updatePass;
    internal bool unscaled;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    internal Sequence? parent;
    internal SceneObject? owner;
    internal bool autoKill = true;
    /// <summary>The runner's update in which this tween was restarted, which passes it over, as it passes over a new one.</summary>
    internal int restartedInUpdate = -1;

    bool started, completed, active = true, playing = true;
    double elapsed;
    int loop;

    private protected Tween(Ease ease)
    {
        this.ease = ease;
        updatePass = Tweens.Settings.DefaultUpdatePass;
        unscaled = Tweens.Settings.DefaultUnscaled;
    }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    public string? Id { get; internal set; }
    /// <summary>The object whose deactivation or destruction kills this tween; null for none.</summary>
    public SceneObject? Owner => owner;
    public float Delay => delay;
    /// <summary>Number of loops; -1 plays for ever.</summary>
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public UpdatePass UpdatePass => updatePass;
    public bool IsUnscaled => unscaled;

    /// <summary>False once killed, which includes a standalone tween's own end.</summary>
    public bool IsActive => active;
    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => active && playing;
    public bool IsComplete => completed;
    public bool IsInSequence => parent != null;
    /// <summary>False for a tween kept to be restarted.</summary>
    public bool AutoKill => autoKill;
    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0.0, elapsed - delay);
    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => completed ? loop + 1 : loop;

    /// <summary>Loops as played: a tween inside a sequence, or one with no length, cannot loop for ever and plays once.</summary>
    internal int LoopCount => loops < 0 && (parent != null || Duration <= 0f) ? 1 : loops;

    /// <summary>Delay plus every loop; infinite for a tween that loops for ever.</summary>
    internal double FullDuration => LoopCount < 0 ? double.PositiveInfinity : delay + (double)Duration * LoopCount;

    internal bool HasStarted => started;

    public void Pause() => playing = false;

    public void Play() => playing = true;

    /// <summary>Jumps to the end, running every callback not yet run; a standalone tween then ends, as at its normal end.</summary>
    public void Complete()
    {
        if (!CanControl(nameof(Complete))) return;
        try
        {
            Finish();
            if (active) End();
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Fail(e);
        }
    }

    /// <summary>Stops the tween where it is (or first jumps to its end when <paramref name="complete"/>, running the callbacks
    /// not yet run, once). The kill hook runs once in every case.</summary>
    public void Kill(bool complete = false)
    {
        if (!CanControl(nameof(Kill))) return;
        try
        {
            if (complete) Finish();
            Terminate();
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Fail(e);
        }
    }

    /// <summary>Plays a tween kept with auto-kill off again from its start, wherever it is: its start values are read
    /// again when it starts (after its delay) and its callbacks run again. Restarted while the tweens advance, it
    /// first moves in the next update, like a tween made then.</summary>
    public void Restart()
    {
        if (!active)
        {
            TweenLog.Warning("Restart on a tween that has been killed does nothing; make it again");
            return;
        }
        if (!CanControl(nameof(Restart))) return;
        Rearm(afresh: true);
        playing = true;
        Tweens.Runner.Restarted(this);
    }

    /// <summary>A standalone tween at its end: killed, or only stopped when it is kept for a restart.</summary>
    void End()
    {
        if (autoKill) Terminate();
        else playing = false;
    }

    bool CanControl(string what)
    {
        if (!active) return false;
        if (parent == null) return true;
        TweenLog.Warning($"{what} on a tween inside a sequence does nothing; control the sequence instead");
        return false;
    }

    /// <summary>Advances a standalone tween by one frame's time.</summary>
    internal void Advance(float deltaTime)
    {
        if (!playing) return;
        try
        {
            GoTo(elapsed + deltaTime, true);
            if (active && completed) End();
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Fail(e);
        }
    }

    /// <summary>The error boundary: each way into a standalone tween's game code (its update, Kill, Complete) ends here
    /// on a failure, which is logged with the owner's name; the tween dies and its kill hook runs.</summary>
    void Fail(Exception exception)
    {
        Log.Exception(exception, owner);
        Terminate();
    }

    /// <summary>The sequence this tween plays in at the top, or the tween itself.</summary>
    internal Tween Root
    {
        get
        {
            var root = this;
            while (root.parent != null) root = root.parent;
            return root;
        }
    }

    /// <summary>The owner went away: the tween dies without completing, and so does the sequence it plays in.</summary>
    internal void KillWithOwner() => Root.Kill();

    /// <summary>Puts the tween at <paramref name="time"/> (from its start, delay included) and applies its value. With
    /// <paramref name="callbacks"/> the update hook runs, and moving forwards runs the start, step and completion hooks of
    /// what it passes; false is for silent rewinds.</summary>
    internal void GoTo(double time, bool callbacks)
    {
        double full = FullDuration;
        time = Math.Clamp(time, 0.0, full);
        bool forward = time >= elapsed;
        elapsed = time;
        double t = time - delay;
        if (t < 0.0)
        {
            if (!started) return;
            t = 0.0;
        }
        if (!started)
        {
            started = true;
            Startup();
            if (callbacks && !Run(onStart)) return;
        }

        float duration = Duration;
        int targetLoop;
        float position;
        if (duration <= 0f) { targetLoop = LoopCount - 1; position = 0f; }
        else
        {
            double whole = Math.Floor(t / duration);
            if (LoopCount > 0 && whole >= LoopCount) { targetLoop = LoopCount - 1; position = duration; }
            else { targetLoop = (int)whole; position = (float)(t - whole * duration); }
        }

        bool fire = callbacks && forward;
        while (loop < targetLoop)
        {
            Render(loop, duration, callbacks);
            if (!active) return;
            if (fire && !Run(onStepComplete)) return;
            loop++;
            BeginLoop(loop, true);
        }
        if (loop > targetLoop)
        {
            loop = targetLoop;
            BeginLoop(loop, false);
        }
        Render(loop, position, callbacks);
        if (!active) return;
        if (callbacks && !Run(onUpdate)) return;

        bool done = LoopCount > 0 && time >= full;
        if (!done) completed = false;
        else if (!completed)
        {
            completed = true;
            if (fire && Run(onStepComplete)) Run(onComplete);
        }
    }

    /// <summary>Runs a hook; false if the hook killed this tween.</summary>
    private protected bool Run(Action? hook)
    {
        hook?.Invoke();
        return active;
    }

    /// <summary>Jumps to the end running the remaining callbacks; a tween that loops for ever ends with its current loop.</summary>
    internal void Finish()
    {
        if (completed) return;
        if (LoopCount > 0)
        {
            GoTo(FullDuration, true);
            return;
        }
        if (!started)
        {
            GoTo(delay, true);
            if (!active) return;
        }
        Render(loop, Duration, true);
        if (!active) return;
        completed = true;
        if (Run(onStepComplete)) Run(onComplete);
    }

    /// <summary>Kills without completing: inactive at once, then the kill hooks.</summary>
    internal void Terminate()
    {
        if (!active) return;
        active = false;
        playing = false;
        if (owner != null) Tweens.Owners.Remove(this, owner);
        OnTerminated();
        try
        {
            onKill?.Invoke();
        }
        catch (Exception e) when (!Lifecycle.RethrowHookExceptions)
        {
            Log.Exception(e, owner);
        }
    }

    /// <summary>Back to the state before its start, so that its next start reads the target again (a sequence looping
    /// incrementally continues from where its targets are, unless <paramref name="afresh"/>, as for a restart).</summary>
    internal virtual void Rearm(bool afresh = false)
    {
        started = false;
        completed = false;
        elapsed = 0.0;
        loop = 0;
    }

    /// <summary>The eased progress of the curve this tween uses.</summary>
    private protected float EaseAt(float progress) =>
        customEase != null ? customEase(progress) : Easing.Evaluate(ease, progress);

    /// <summary>Progress 0..1 through loop <paramref name="loopIndex"/> at <paramref name="position"/> seconds, reversed on
    /// the backward loops of a yoyo.</summary>
    private protected float Progress(int loopIndex, float position)
    {
        float duration = Duration;
        float progress = duration > 0f ? position / duration : 1f;
        return loopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - progress : progress;
    }

    /// <summary>Reads the start state when the tween first starts (after its delay).</summary>
    private protected abstract void Startup();

    /// <summary>Applies the value for loop <paramref name="loopIndex"/> at <paramref name="position"/> seconds into it.</summary>
    private protected abstract void Render(int loopIndex, float position, bool callbacks);

    /// <summary>Called when the tween enters another loop (forwards, or backwards under a parent that plays backwards).</summary>
    private protected virtual void BeginLoop(int loopIndex, bool forward) { }

    private protected virtual void OnTerminated() { }

}
