using System.Numerics;

namespace Kiln.Rendering;

/// <summary>The view and projection matrices of a camera in the left-handed world (row-vector convention).
/// Clip depth runs −1 at the near plane to +1 at the far plane, as the GL-style backend expects; nothing
/// is mirrored, so +x stays to the right of a camera looking along +z.</summary>
public static class Projection
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    /// <summary>A perspective projection with a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        if (!(near > 0f) || !(far > near))
            throw new ArgumentException($"clip planes need 0 < near < far, not near {near}, far {far}");
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
