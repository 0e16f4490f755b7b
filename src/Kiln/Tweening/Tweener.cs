namespace Kiln.Tweening;

/// <summary>Tweens one value of type <typeparamref name="T"/>, read and written through a getter and a setter, from its
/// value at the start (after the delay) to an end value.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly ITweenMath<T> math;
    T endValue;
    float duration;
    T start, end, change;
    bool relative, keepChange;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenMath<T> math)
        : base(Tweens.Settings.DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.math = math;
        this.duration = Math.Max(0f, duration);
    }

    public override float Duration => duration;

    public T StartValue => start;

    /// <summary>The end value of the first loop, known once the tween has started (a relative end is added to the start).</summary>
    public T EndValue => HasStarted ? end : endValue;

    public bool IsRelative => relative;

    internal void SetRelative(bool value) => relative = value;

    /// <summary>A new end value, read when the tween next starts (at once if it has not started yet).</summary>
    public Tweener<T> ChangeEndValue(T value)
    {
        endValue = value;
        return this;
    }

    /// <summary>A new end value and length, for a standalone tween kept to be restarted: a sequence has laid out its
    /// timeline by the length of the tweens in it.</summary>
    public Tweener<T> ChangeEndValue(T value, float seconds)
    {
        if (IsInSequence)
        {
            TweenLog.Error("a new length for a tween already in a sequence; change the sequence instead");
            return this;
        }
        duration = Math.Max(0f, seconds);
        return ChangeEndValue(value);
    }

    private protected override void Startup()
    {
        start = getter();
        if (keepChange)
        {
            end = math.Add(start, change);
            return;
        }
        end = relative ? math.Add(start, endValue) : endValue;
        change = math.Difference(end, start);
    }

    private protected override void Render(int loopIndex, float position, bool callbacks)
    {
        T value = math.Lerp(start, end, EaseAt(Progress(loopIndex, position)));
        if (loopType == LoopType.Incremental && loopIndex > 0) value = math.Add(value, math.Repeat(change, loopIndex));
        setter(value);
    }

    /// <summary>Next start reads the target again and keeps the same change, so an incremental sequence moves on from
    /// wherever its loop ended; a restart forgets the change.</summary>
    internal override void Rearm(bool afresh = false)
    {
        keepChange = !afresh && (keepChange || HasStarted);
        base.Rearm(afresh);
    }
}
