using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>A soft round shadow of radius 0.5 lying flat: opaque in the middle, fading to nothing at the rim
/// (the vertex colours' alpha), tinted dark and see-through by its renderer.</summary>
public static class ShadowMesh
{
    public const string Name = "BlobShadow";

    public static void Register() => MeshRegistration.Once(Name, Build);

    static Mesh Build()
    {
        const int segments = 16;
        var w = new MeshWriter();
        int centre = w.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White);
        int first = w.VertexCount;
        foreach (var (radius, alpha) in new[] { (0.3f, 0.85f), (0.5f, 0f) })
            for (int i = 0; i < segments; i++)
            {
                float angle = MathF.Tau * i / segments;
                w.Vertex(new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius), Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.White.WithAlpha(alpha));
            }
        for (int i = 0; i < segments; i++)
        {
            int a = first + i, b = first + (i + 1) % segments;
            w.FacingTriangle(centre, a, b);
            w.FacingQuad(a, b, b + segments, a + segments);
        }
        return w.Build(Name);
    }
}
