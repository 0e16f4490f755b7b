using System.Numerics;

namespace Orvane.Utils;

/// <summary>The exponential approach every smooth follower uses: each frame the value moves the factor
/// (rate × frame time, clamped to 0..1) of the way to its target.</summary>
public static class Smoothing
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>Normalised linear interpolation of rotations, the short way round.</summary>
    public static Quaternion Nlerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
