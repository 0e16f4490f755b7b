using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>Primitive parts placed inside a mesh being written, for the props built from boxes and cylinders.</summary>
internal static class MeshParts
{
    public static void Box(MeshWriter w, Vector3 centre, Vector3 size, Color color, float turnY = 0f, float tiltZ = 0f)
    {
        w.Placement = Matrix4x4.CreateRotationZ(tiltZ * MathF.PI / 180f) * Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f)
            * Matrix4x4.CreateTranslation(centre);
        PrimitiveMeshes.AddBox(w, size, color);
        w.Placement = Matrix4x4.Identity;
    }

    /// <summary>Upright, from <paramref name="bottom"/> up by <paramref name="height"/>; a zero top radius makes a cone.</summary>
    public static void Cylinder(MeshWriter w, Vector3 bottom, float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        w.Placement = Matrix4x4.CreateTranslation(bottom + new Vector3(0f, height * 0.5f, 0f));
        PrimitiveMeshes.AddCylinder(w, bottomRadius, topRadius, height, segments, color);
        w.Placement = Matrix4x4.Identity;
    }

    public static void Sphere(MeshWriter w, Vector3 centre, float radius, Color color, Vector3? stretch = null)
    {
        w.Placement = Matrix4x4.CreateScale(stretch ?? Vector3.One) * Matrix4x4.CreateTranslation(centre);
        PrimitiveMeshes.AddSphere(w, radius, 8, 12, color);
        w.Placement = Matrix4x4.Identity;
    }
}
