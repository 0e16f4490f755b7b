namespace Kiln.Tweening;

/// <summary>The fluent set-up of tweens and sequences; each returns the tween itself, with its own type. Loops, delay and
/// update pass are read when the tween starts and while it plays; a tween inside a sequence follows its sequence's pass.</summary>
public static class TweenSetup
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    public static T SetEase<T>(this T tween, Curve curve) where T : Tween => tween.SetEase(curve.Evaluate);

    /// <summary><paramref name="loops"/> plays, -1 for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1)
        {
            TweenLog.Warning($"SetLoops({loops}) is not a loop count; it plays once");
            loops = 1;
        }
        if (!CanChangeTiming(tween, nameof(SetLoops))) return tween;
        tween.loops = loops;
        tween.loopType = loopType;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdatePass pass, bool unscaled = false) where T : Tween
    {
        tween.updatePass = pass;
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Keeps the update pass; chooses scaled or unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>With false, the tween is kept to be played again with <see cref="Tween.Restart"/>: its end stops it
    /// without killing it, and its owner's deactivation pauses it; only a kill, or the owner's destruction, ends it.
    /// Made once and restarted, it costs nothing after it is made. Set on a standalone tween.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        if (tween.parent != null) TweenLog.Error("SetAutoKill on a tween inside a sequence; set it on the sequence");
        else tween.autoKill = autoKill;
        return tween;
    }

    public static T SetId<T>(this T tween, string? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Deactivating or destroying <paramref name="owner"/> kills the tween; null frees it. An owner already
    /// destroyed kills it at once; one that is inactive lets it play until it is destroyed.</summary>
    public static T SetOwner<T>(this T tween, SceneObject? owner) where T : Tween
    {
        if (!tween.IsActive || tween.owner == owner) return tween;
        if (tween.owner != null) Tweens.Owners.Remove(tween, tween.owner);
        tween.owner = owner;
        if (owner == null) return tween;
        if (!owner.IsDestroyed)
        {
            Tweens.Owners.Add(tween, owner);
            return tween;
        }
        TweenLog.Warning($"the owner {owner.Name} is destroyed, so the tween is killed");
        tween.KillWithOwner();
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (CanChangeTiming(tween, nameof(SetDelay))) tween.delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static Tweener<T> SetRelative<T>(this Tweener<T> tween, bool relative = true) where T : struct
    {
        if (tween.HasStarted) TweenLog.Warning("SetRelative on a tween that has started changes nothing");
        else tween.SetRelative(relative);
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Runs after every step that applied a value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStepComplete = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Runs once when the tween dies, however it dies. Kill hooks add up rather than replace each
    /// other, so an owner's bookkeeping hook survives a caller adding its own.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.onKill += callback;
        return tween;
    }

    /// <summary>The length of a tween inside a sequence is fixed once added: the sequence has laid out its timeline by it.</summary>
    static bool CanChangeTiming(Tween tween, string what)
    {
        if (tween.parent == null) return true;
        TweenLog.Error($"{what} on a tween already in a sequence; set it before adding the tween");
        return false;
    }
}
