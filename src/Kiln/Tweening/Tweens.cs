using System.Numerics;

namespace Kiln.Tweening;

/// <summary>The tweening library's entry point: makes tweens, shakes and sequences, advances them in the engine's update
/// passes, and holds the global settings. A tween starts playing when it is made.</summary>
public static class Tweens
{
    internal static readonly TweenRunner Runner = new();
    internal static readonly TweenOwners Owners = new();

    static Tweens() => Runner.EnsureCapacity(Settings.TweenCapacity + Settings.SequenceCapacity);

    public static TweenSettings Settings { get; } = new();

    /// <summary>Standalone tweens and sequences not yet killed.</summary>
    public static int ActiveCount => Runner.Count;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(new Tweener<float>(getter, setter, endValue, duration, FloatMath.Instance));

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Start(new Tweener<int>(getter, setter, endValue, duration, IntMath.Instance));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2Math.Instance));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3Math.Instance));

    /// <summary>A rotation tween; it takes the shortest way.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(new Tweener<Quaternion>(getter, setter, endValue, duration, QuaternionMath.Instance));

    /// <summary>A rotation tween to Euler angles in degrees (z, then x, then y); it takes the shortest way, never a full turn.</summary>
    public static Tweener<Quaternion> ToEuler(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endDegrees, float duration) =>
        To(getter, setter, Rotations.Euler(endDegrees), duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(new Tweener<Color>(getter, setter, endValue, duration, ColorMath.Instance));

    /// <summary>Tweens only the alpha of a colour; the other channels are read afresh at every step, so they may change meanwhile.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, alpha => setter(getter().WithAlpha(alpha)), endAlpha, duration);

    /// <summary>A shake of a position about its value at the start; see <see cref="Tweening.Shake"/>.</summary>
    public static Shake Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Start(new Shake(getter, setter, duration, strength, vibrato, randomness, snapping, fadeOut));

    public static Sequence Sequence() => Start(new Sequence());

    static T Start<T>(T tween) where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    /// <summary>Advances the tweens of one pass, each by the scaled or the unscaled frame time as it was set up.</summary>
    public static void Update(UpdatePass pass, float deltaTime, float unscaledDeltaTime) =>
        Runner.Update(pass, deltaTime, unscaledDeltaTime);

    /// <summary>Advances the tweens of the manual pass.</summary>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) =>
        Update(UpdatePass.Manual, deltaTime, unscaledDeltaTime);

    /// <summary>Kills every standalone tween and sequence whose identifier is <paramref name="id"/>; returns how many.</summary>
    public static int Kill(string id, bool complete = false) => Runner.Kill(id, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>The scene's hook: <paramref name="owner"/> was deactivated or destroyed, so its tweens die.</summary>
    internal static void KillOwnedBy(SceneObject owner) => Owners.KillOwnedBy(owner);

    /// <summary>Sets how many tweens and sequences the update lists hold before they grow.</summary>
    public static void SetCapacity(int tweens, int sequences)
    {
        Settings.TweenCapacity = Math.Max(0, tweens);
        Settings.SequenceCapacity = Math.Max(0, sequences);
        Runner.EnsureCapacity(Settings.TweenCapacity + Settings.SequenceCapacity);
    }

    /// <summary>Kills everything (kill hooks run) and restores the default settings, for a fresh world.</summary>
    public static void Reset()
    {
        KillAll();
        Runner.Clear();
        Owners.Clear();
        Settings.RestoreDefaults();
    }
}
