using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>The throwing blade: a flat four-pointed star with swept points round a red hub, lying in the
/// object's x-z plane, so the flight's straightening to the identity rotation lays it flat for the spin. Its points
/// reach <see cref="Radius"/>, the cut sweep's radius, so what is seen in flight is what cuts.</summary>
public static class BladeMesh
{
    public const string Name = "ThrowingBlade";

    public const float Radius = 0.7f;

    static readonly Color Steel = new(0.92f, 0.95f, 1f);
    static readonly Color Edge = new(0.55f, 0.85f, 1f);
    static readonly Color Hub = new(0.95f, 0.25f, 0.2f);

    public static void Register()
    {
        MeshRegistration.Once(Name, () => Build());
    }

    static Mesh Build(float radius = Radius, float thickness = 0.05f)
    {
        var w = new MeshWriter();
        const int points = 4;
        float half = thickness * 0.5f;
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            // Each point sweeps back against the spin, so the star reads as turning.
            var tip = Polar(a + 0.35f, radius);
            var lead = Polar(a - 0.4f, radius * 0.3f);
            var trail = Polar(a + MathF.Tau / points - 0.4f, radius * 0.3f);
            var top = Vector3.UnitY * half;
            w.FlatTriangle(lead + top, tip + top, trail + top, Vector3.UnitY, Steel);
            w.FlatTriangle(lead - top, tip - top, trail - top, -Vector3.UnitY, Edge);
            var outward = Vector3.Normalize(tip);
            w.FlatTriangle(lead + top, lead - top, tip, outward, Edge);
            w.FlatTriangle(trail + top, trail - top, tip, outward, Edge);
        }
        PrimitiveMeshes.AddCylinder(w, radius * 0.32f, radius * 0.32f, thickness * 1.6f, 12, Hub);
        return w.Build(Name);
    }

    static Vector3 Polar(float angle, float r) => new(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
}
