using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>Soft blob shadows: one shared see-through dark paint, so every shadow of a frame draws in one batch.</summary>
public static class Shadows
{
    private static readonly Color Tint = new(0.05f, 0.12f, 0.05f, 0.4f);

    private static Material? s_material;

    /// <summary>A flat shadow below <paramref name="parent"/>, just above the ground at <paramref name="lift"/>, of
    /// diameter <paramref name="size"/>.</summary>
    public static SceneObject Blob(Transform parent, string name, float size, float lift = 0.02f)
    {
        ShadowMesh.Register();
        var shadow = new SceneObject(name, parent);
        shadow.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        shadow.Transform.LocalScale = new Vector3(size, 1f, size);
        var renderer = shadow.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(ShadowMesh.Name);
        renderer.SharedMaterial = s_material ??= new Material("Shadow");
        renderer.Color = Tint;
        return shadow;
    }
}
