using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>A gold coin standing on its rim, faces towards ±z: a short cylinder turned upright, with a darker
/// rim, a lighter face and a raised five-sided boss.</summary>
public static class CoinMesh
{
    public const string Name = "GoldCoin";

    static readonly Color Gold = new(1f, 0.78f, 0.15f);
    static readonly Color Rim = new(0.9f, 0.6f, 0.08f);
    static readonly Color Face = new(1f, 0.9f, 0.4f);

    public static void Register()
    {
        MeshRegistration.Once(Name, () => Build());
    }

    static Mesh Build(float radius = 0.35f, float thickness = 0.08f)
    {
        var w = new MeshWriter();
        var upright = Matrix4x4.CreateRotationX(MathF.PI * 0.5f);
        w.Placement = upright;
        PrimitiveMeshes.AddCylinder(w, radius, radius, thickness, 24, Rim);
        PrimitiveMeshes.AddCylinder(w, radius * 0.78f, radius * 0.78f, thickness * 1.25f, 24, Face);
        PrimitiveMeshes.AddCylinder(w, radius * 0.5f, radius * 0.5f, thickness * 1.4f, 5, Gold);
        return w.Build(Name);
    }
}
