using System.Numerics;

namespace Kiln.Tweening;

/// <summary>The arithmetic a tween needs on its value type: interpolation, and the change between two values for
/// relative and incremental tweens.</summary>
public interface ITweenMath<T>
{
    /// <summary>Unclamped, so overshooting easings overshoot the value.</summary>
    T Lerp(T from, T to, float t);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    T Difference(T to, T from);

    /// <summary><paramref name="value"/> moved on by <paramref name="change"/>.</summary>
    T Add(T value, T change);

    /// <summary>The change applied <paramref name="times"/> times over.</summary>
    T Repeat(T change, int times);
}

internal sealed class FloatMath : ITweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
    public float Difference(float to, float from) => to - from;
    public float Add(float value, float change) => value + change;
    public float Repeat(float change, int times) => change * times;
}

/// <summary>Integers interpolate as floats and round to the nearest whole value.</summary>
internal sealed class IntMath : ITweenMath<int>
{
    public static readonly IntMath Instance = new();
    public int Lerp(int from, int to, float t) => (int)MathF.Round(from + (to - from) * t);
    public int Difference(int to, int from) => to - from;
    public int Add(int value, int change) => value + change;
    public int Repeat(int change, int times) => change * times;
}

internal sealed class Vector2Math : ITweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public Vector2 Difference(Vector2 to, Vector2 from) => to - from;
    public Vector2 Add(Vector2 value, Vector2 change) => value + change;
    public Vector2 Repeat(Vector2 change, int times) => change * times;
}

internal sealed class Vector3Math : ITweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    public Vector3 Difference(Vector3 to, Vector3 from) => to - from;
    public Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public Vector3 Repeat(Vector3 change, int times) => change * times;
}

internal sealed class ColorMath : ITweenMath<Color>
{
    public static readonly ColorMath Instance = new();
    public Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);
    public Color Difference(Color to, Color from) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
    public Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);
    public Color Repeat(Color change, int times) => new(change.R * times, change.G * times, change.B * times, change.A * times);
}

/// <summary>Rotations take the shortest way; a change is the rotation applied after the start (end = change · start).</summary>
internal sealed class QuaternionMath : ITweenMath<Quaternion>
{
    public static readonly QuaternionMath Instance = new();
    public Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    public Quaternion Difference(Quaternion to, Quaternion from) => Quaternion.Normalize(to * Quaternion.Conjugate(from));
    public Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(change * value);

    public Quaternion Repeat(Quaternion change, int times)
    {
        if (change.W < 0f) change = -change;
        float half = MathF.Acos(Math.Clamp(change.W, -1f, 1f));
        float sin = MathF.Sin(half);
        if (sin < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(change.X, change.Y, change.Z) / sin;
        float angle = half * times;
        return new Quaternion(axis * MathF.Sin(angle), MathF.Cos(angle));
    }
}
