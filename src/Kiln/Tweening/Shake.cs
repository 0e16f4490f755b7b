using System.Numerics;

namespace Kiln.Tweening;

/// <summary>Shakes a position about where it was when the shake started: it swings to alternate sides of the start,
/// <see cref="Vibrato"/> times to each side, then comes back to the start. Strength is the greatest displacement per axis;
/// randomness (degrees, 0..180) turns each swing's direction off the strength's axis by up to that angle; fade-out shrinks
/// the swings to nothing over the length. The swings come from the engine's <see cref="Rng"/>, so a seed repeats them.</summary>
public sealed class Shake : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly float duration;
    Vector3 origin;
    Vector3[] points = [];

    internal Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut)
        : base(Tweens.Settings.DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0f, duration);
        Strength = strength;
        Vibrato = Math.Max(1, vibrato);
        Randomness = Math.Clamp(randomness, 0f, 180f);
        Snapping = snapping;
        FadeOut = fadeOut;
    }

    public override float Duration => duration;
    public Vector3 Strength { get; }
    public int Vibrato { get; }
    public float Randomness { get; }
    public bool Snapping { get; }
    public bool FadeOut { get; }

    /// <summary>Reads the start and draws the swings once, so the update itself allocates and draws nothing (nor does a
    /// restart, which draws them again into the same points).</summary>
    private protected override void Startup()
    {
        origin = getter();
        int swings = 2 * Vibrato;
        if (points.Length != swings + 2) points = new Vector3[swings + 2];
        for (int i = 0; i < swings; i++)
        {
            float amplitude = FadeOut ? 1f - (float)i / swings : 1f;
            Vector3 direction = (i & 1) == 0 ? Vector3.One : -Vector3.One;
            if (Randomness > 0f) direction = Turn(direction);
            points[i + 1] = direction * Strength * amplitude;
        }
    }

    /// <summary>Turns the direction by a random angle of up to <see cref="Randomness"/> about a random axis, each axis kept
    /// within one strength.</summary>
    Vector3 Turn(Vector3 direction)
    {
        float angle = Rng.Range(-Randomness, Randomness) * MathF.PI / 180f;
        var turned = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Rng.OnUnitSphere, angle));
        return Vector3.Clamp(turned, -Vector3.One, Vector3.One);
    }

    private protected override void Render(int loopIndex, float position, bool callbacks)
    {
        int segments = points.Length - 1;
        float along = Math.Clamp(EaseAt(Progress(loopIndex, position)), 0f, 1f) * segments;
        int segment = Math.Min((int)along, segments - 1);
        var offset = Vector3.Lerp(points[segment], points[segment + 1], along - segment);
        var value = origin + offset;
        setter(Snapping ? Round(value) : value);
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
