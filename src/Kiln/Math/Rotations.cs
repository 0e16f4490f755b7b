using System.Numerics;

namespace Kiln;

/// <summary>
/// Rotation helpers for the engine's left-handed world (+x right, +y up, +z forward).
/// Euler angles are degrees applied about z, then x, then y: q = qy · qx · qz.
/// </summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles of <paramref name="q"/>, each in [0, 360); x is found in −90..90 first.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Components of the rotated basis vectors: forward f = q·(0,0,1), up u = q·(0,1,0), right r = q·(1,0,0).
        float fx = 2f * (q.X * q.Z + q.W * q.Y);
        float fy = 2f * (q.Y * q.Z - q.W * q.X);
        float fz = 1f - 2f * (q.X * q.X + q.Y * q.Y);
        float rx = 1f - 2f * (q.Y * q.Y + q.Z * q.Z);
        float ry = 2f * (q.X * q.Y + q.W * q.Z);
        float uy = 1f - 2f * (q.X * q.X + q.Z * q.Z);
        float rz = 2f * (q.X * q.Z - q.W * q.Y);

        float sinX = Math.Clamp(-fy, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(fx, fz);
            z = MathF.Atan2(ry, uy);
        }
        else
        {
            // Gimbal lock: fold the roll into the yaw.
            z = 0f;
            y = MathF.Atan2(-rz, rx);
        }
        return new Vector3(Wrap360(x * RadToDeg), Wrap360(y * RadToDeg), Wrap360(z * RadToDeg));
    }

    /// <summary>A rotation whose forward (+z) axis points along <paramref name="forward"/> and whose
    /// right axis is cross(up, forward).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any perpendicular right axis.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        // Rows are the images of the basis vectors in the row-vector convention.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    public static float Wrap360(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        return r >= 360f ? 0f : r;
    }
}
