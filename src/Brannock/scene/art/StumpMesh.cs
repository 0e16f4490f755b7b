using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>What a cut plant leaves standing: a low tuft of stubble, pale on top where it was cut.</summary>
public static class StumpMesh
{
    public const string Name = "PlantStump";

    static readonly Color Stubble = new(0.3f, 0.55f, 0.18f);
    static readonly Color Cut = new(0.78f, 0.85f, 0.45f);

    public static void Register() => MeshRegistration.Once(Name, Build);

    static Mesh Build()
    {
        var w = new MeshWriter();
        w.Placement = Matrix4x4.CreateTranslation(0f, 0.035f, 0f);
        PrimitiveMeshes.AddCylinder(w, 0.16f, 0.12f, 0.07f, 7, Stubble);
        PrimitiveMeshes.AddCap(w, 0.11f, 0.037f, 1f, 7, Cut);
        return w.Build(Name);
    }
}
