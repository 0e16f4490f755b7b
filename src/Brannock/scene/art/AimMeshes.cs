using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>The aim display on the ground, flat and facing up: a strip from z 0 to z 1 (stretched to the charge),
/// a round dot, and a ring with a centre spot for the landing point.</summary>
public static class AimMeshes
{
    public const string Line = "AimLine";
    public const string Dot = "AimDot";
    public const string Marker = "AimMarker";

    public static void Register()
    {
        MeshRegistration.Once(Line, BuildLine);
        MeshRegistration.Once(Dot, () => PrimitiveMeshes.Disc(0.5f, 12, Color.White, Dot));
        MeshRegistration.Once(Marker, BuildMarker);
    }

    static Mesh BuildLine()
    {
        var w = new MeshWriter();
        int a = w.Vertex(new Vector3(-0.5f, 0f, 0f), Vector3.UnitY, Vector2.Zero, Color.White);
        int b = w.Vertex(new Vector3(0.5f, 0f, 0f), Vector3.UnitY, Vector2.UnitX, Color.White);
        int c = w.Vertex(new Vector3(0.5f, 0f, 1f), Vector3.UnitY, Vector2.One, Color.White);
        int d = w.Vertex(new Vector3(-0.5f, 0f, 1f), Vector3.UnitY, Vector2.UnitY, Color.White);
        w.FacingQuad(a, b, c, d);
        return w.Build(Line);
    }

    /// <summary>A ring of outer radius 0.5 and a spot in the middle.</summary>
    static Mesh BuildMarker()
    {
        const int segments = 24;
        const float inner = 0.36f;
        var w = new MeshWriter();
        int first = w.VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            w.Vertex(dir * 0.5f, Vector3.UnitY, Vector2.Zero, Color.White);
            w.Vertex(dir * inner, Vector3.UnitY, Vector2.Zero, Color.White);
        }
        for (int i = 0; i < segments; i++)
        {
            int o0 = first + 2 * i, i0 = o0 + 1, o1 = first + 2 * ((i + 1) % segments), i1 = o1 + 1;
            w.FacingQuad(o0, o1, i1, i0);
        }
        PrimitiveMeshes.AddCap(w, 0.14f, 0f, 1f, 12, Color.White);
        return w.Build(Marker);
    }
}
