using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>A bale of cut grass for the stack on the back, the water tiles and the places: a block long along z
/// (laid across the back by the stack's rotation), fresh straw-green with a lighter top and two dark ties, so a stack reads bale by bale.</summary>
public static class BaleMesh
{
    public const string Name = "GrassBale";

    public static readonly Vector3 Size = new(0.2f, 0.19f, 0.5f);

    static readonly Color Side = new(0.8f, 0.86f, 0.3f);
    static readonly Color Top = new(0.95f, 0.97f, 0.55f);
    static readonly Color Tie = new(0.45f, 0.3f, 0.16f);

    public static void Register() => MeshRegistration.Once(Name, Build);

    static Mesh Build()
    {
        var w = new MeshWriter();
        PrimitiveMeshes.AddBox(w, Size with { Y = Size.Y * 0.8f }, Side);
        w.Placement = Matrix4x4.CreateTranslation(0f, Size.Y * 0.4f, 0f);
        PrimitiveMeshes.AddBox(w, new Vector3(Size.X * 0.94f, Size.Y * 0.2f, Size.Z * 0.96f), Top);
        foreach (float z in new[] { -0.3f, 0.3f })
        {
            w.Placement = Matrix4x4.CreateTranslation(0f, 0f, Size.Z * z);
            PrimitiveMeshes.AddBox(w, new Vector3(Size.X * 1.04f, Size.Y * 1.04f, 0.035f), Tie);
        }
        return w.Build(Name);
    }
}
