/*
 * Maps a tween's linear progress to an eased one and turns easing names into `Ease` values.
 * `Evaluate` settles both ends itself, then picks one formula per easing; the power easings share
 * `In`, `Out` and `InOut`, and the bounce easings all build on `OutBounce`. `Parse` wraps
 * `TryParse`, which scans the cached enum values. Nothing here changes after initialization, so
 * calls need no order.
 */
using static System.MathF;

namespace Kiln.Tweening;

/// <summary>Evaluates the named easing curves and reads their names from text.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back easings overshoot: with this value `InBack` dips to about -0.1 near t
    /// = 0.42 before rising.
    /// </summary>
    const float BackOvershoot = 1.70158f;
    const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies the sine's phase, so a larger value means faster waves: with 10 * t inside, one
    /// wave spans 0.3 of the progress.
    /// </summary>
    const float ElasticPeriod = 2f * PI / 3f;
    const float ElasticInOutPeriod = 2f * PI / 4.5f;

    static readonly Ease[] AllEases = Enum.GetValues<Ease>();

    /// <summary>The eased progress for <paramref name="t"/> in 0..1; exactly 0 at the start and 1 at the end.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The formulas alone would miss the ends: `InExpo` at 0 gives 2^-10, about 0.001. NaN
        // passes both checks and reaches the switch.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Back and elastic results can leave 0..1. A new `Ease` member needs an arm here, though
        // `TryParse` accepts its name at once.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - Cos(t * PI / 2f),
            Ease.OutSine => Sin(t * PI / 2f),
            Ease.InOutSine => -(Cos(PI * t) - 1f) / 2f,
            Ease.InQuad => In(t, 2),
            Ease.OutQuad => Out(t, 2),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3),
            Ease.OutCubic => Out(t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4),
            Ease.OutQuart => Out(t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5),
            Ease.OutQuint => Out(t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? Pow(2f, 20f * t - 10f) / 2f : (2f - Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - Sqrt(1f - t * t),
            Ease.OutCirc => Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - Sqrt(1f - 4f * t * t)) / 2f
                : (Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InElastic => -Pow(2f, 10f * t - 10f) * Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => Pow(2f, -10f * t) * Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(Pow(2f, 20f * t - 10f) * Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                : Pow(2f, -20f * t + 10f) * Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * (t - 1f) * (t - 1f),
            Ease.InOutBack => t < 0.5f
                ? 4f * t * t * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                : ((2f * t - 2f) * (2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing"),
        };
    }

    /// <summary>Reads an easing by its exact name ("Linear", "OutBack", ...).</summary>
    public static bool TryParse(string text, out Ease ease)
    {
        // Comparing names rejects what `Enum.TryParse` would accept, such as "3"; null text
        // matches nothing.
        foreach (var candidate in AllEases)
        {
            if (string.Equals(candidate.ToString(), text, StringComparison.Ordinal))
            {
                ease = candidate;
                return true;
            }
        }
        // Also a valid result, so only the returned bool tells failure apart.
        ease = Ease.Linear;
        return false;
    }

    /// <summary>Like <see cref="TryParse"/>, but an unknown name is a <see cref="FormatException"/> that lists the known ones.</summary>
    public static Ease Parse(string text)
    {
        if (TryParse(text, out var ease)) return ease;
        throw new FormatException($"unknown easing \"{text}\"; known easings: {string.Join(", ", AllEases)}");
    }

    static float In(float t, int power) => Pow(t, power);
    static float Out(float t, int power) => 1f - Pow(1f - t, power);
    /// <summary>
    /// The halves meet at 0.5; for power 3, t = 0.25 gives 4 * 0.015625 = 0.0625.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(2f - 2f * t, power) / 2f;
    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas that meet at 1 because n equals d * d; changing either alone breaks the
    /// joins. At t = 0.5 the second gives 0.015625 + 0.75 = 0.765625.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
