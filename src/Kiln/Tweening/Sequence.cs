namespace Kiln.Tweening;

/// <summary>A timeline of tweens, waits and callbacks that plays as one tween. The tweens added to it are driven by it:
/// they do not advance on their own, and they die with it. A sequence that finishes kills itself.</summary>
public sealed class Sequence : Tween
{
    /// <summary>A tween or a callback placed at a time of the timeline.</summary>
    readonly struct Step(float start, Tween? tween, Action? callback)
    {
        public readonly float Start = start;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public float End => Tween == null ? Start : Start + (float)Tween.FullDuration;
    }

    const float NotYetPlayed = float.NegativeInfinity;

    readonly List<Step> steps = new();
    float duration;
    float lastStart;
    float localTime = NotYetPlayed;
    int nextCallback;

    internal Sequence() : base(Ease.Linear) { }

    public override float Duration => duration;

    /// <summary>Adds the tween after everything added so far.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a wait at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanBuild(nameof(AppendInterval))) duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    /// <summary>Adds the tween at the time of the tween appended, inserted or prepended last, so the two run together.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    /// <summary>Adds the tween at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (!CanAdopt(tween)) return this;
        time = Math.Max(0f, time);
        tween.parent = this;
        Place(new Step(time, tween, null));
        lastStart = time;
        duration = Math.Max(duration, time + (float)tween.FullDuration);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        if (!CanBuild(nameof(InsertCallback))) return this;
        time = Math.Max(0f, time);
        Place(new Step(time, null, callback));
        duration = Math.Max(duration, time);
        return this;
    }

    /// <summary>Adds the tween at the start, moving everything already there later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdopt(tween)) return this;
        tween.parent = this;
        float span = (float)tween.FullDuration;
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            steps[i] = new Step(step.Start + span, step.Tween, step.Callback);
        }
        steps.Insert(0, new Step(0f, tween, null));
        lastStart = 0f;
        duration += span;
        return this;
    }

    /// <summary>A sequence is built before it plays, and before it joins another: its parent has laid out its timeline
    /// by the length it had then.</summary>
    bool CanBuild(string what)
    {
        string? fault = !IsActive ? "been killed" : HasStarted ? "already started" : IsInSequence ? "been added to another sequence" : null;
        if (fault == null) return true;
        TweenLog.Error($"{what} on a sequence that has {fault}; build a sequence before it plays or joins another");
        return false;
    }

    bool CanAdopt(Tween tween)
    {
        if (!CanBuild("adding a tween")) return false;
        string? fault = tween == this ? "a sequence cannot contain itself"
            : !tween.IsActive ? "the tween has been killed"
            : tween.parent != null ? "the tween is already in a sequence"
            : tween.HasStarted ? "the tween has already started"
            : null;
        if (fault == null) return true;
        TweenLog.Error($"cannot add a tween to a sequence: {fault}");
        return false;
    }

    /// <summary>Keeps the steps ordered by start time; a step goes after those already at the same time.</summary>
    void Place(Step step)
    {
        int index = steps.Count;
        while (index > 0 && steps[index - 1].Start > step.Start) index--;
        steps.Insert(index, step);
    }

    private protected override void Startup() => Rewound();

    /// <summary>At the start of a loop: nothing played yet, every callback still to run.</summary>
    void Rewound()
    {
        localTime = NotYetPlayed;
        nextCallback = 0;
    }

    private protected override void Render(int loopIndex, float position, bool callbacks)
    {
        float progress = Progress(loopIndex, position);
        float target = duration > 0f ? EaseAt(progress) * duration : 0f;
        float from = localTime;
        localTime = target;
        if (target >= from) PlayForwards(from, target, callbacks);
        else PlayBackwards(from, target, callbacks);
    }

    /// <summary>Plays in timeline order however far one frame goes: before each callback that comes due, the tweens
    /// placed before it are brought to its time, so they have run their own callbacks up to there.</summary>
    void PlayForwards(float from, float to, bool callbacks)
    {
        float at = from;
        for (int i = nextCallback; callbacks && i < steps.Count && steps[i].Start <= to; i++)
        {
            var step = steps[i];
            if (step.Tween != null) continue;
            float time = Math.Max(at, step.Start);
            if (!MoveTweens(at, time, i, true)) return;
            at = time;
            // Counted as run before it runs, so a callback that completes this sequence does not run twice.
            nextCallback = i + 1;
            if (!Run(step.Callback)) return;
        }
        MoveTweens(at, to, steps.Count, callbacks);
    }

    /// <summary>Moves the tweens among the first <paramref name="count"/> steps that overlap <paramref name="from"/>..
    /// <paramref name="to"/> forwards to <paramref name="to"/>; false if that killed this sequence.</summary>
    bool MoveTweens(float from, float to, int count, bool callbacks)
    {
        for (int i = 0; i < count; i++)
        {
            var step = steps[i];
            if (step.Tween == null || step.End < from || step.Start > to) continue;
            step.Tween.GoTo(to - step.Start, callbacks);
            if (!IsActive) return false;
        }
        return true;
    }

    /// <summary>Callbacks run only on the way forwards.</summary>
    void PlayBackwards(float from, float to, bool callbacks)
    {
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            if (step.Tween == null || step.End < to || step.Start > from) continue;
            step.Tween.GoTo(to - step.Start, callbacks);
            if (!IsActive) return;
        }
    }

    /// <summary>Each forward loop runs every callback once; the backward loops of a yoyo run none.</summary>
    private protected override void BeginLoop(int loopIndex, bool forward)
    {
        if (!forward) return;
        if (loopType == LoopType.Yoyo)
        {
            if ((loopIndex & 1) == 0) nextCallback = 0;
            return;
        }
        if (loopType == LoopType.Restart) PlayBackwards(localTime, 0f, false);
        else RearmSteps(afresh: false);
        Rewound();
    }

    internal override void Rearm(bool afresh = false)
    {
        base.Rearm(afresh);
        RearmSteps(afresh);
        Rewound();
    }

    void RearmSteps(bool afresh)
    {
        for (int i = steps.Count - 1; i >= 0; i--) steps[i].Tween?.Rearm(afresh);
    }

    /// <summary>The tweens of a sequence die with it, before its own kill hook runs.</summary>
    private protected override void OnTerminated()
    {
        for (int i = 0; i < steps.Count; i++) steps[i].Tween?.Terminate();
    }
}
