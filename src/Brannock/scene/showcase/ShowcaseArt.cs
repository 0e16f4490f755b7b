using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>Small helpers the showcase parts build their objects with.</summary>
internal static class ShowcaseArt
{
    public static Material Paint(string name, Color color) => new(name) { Color = color };

    /// <summary>An object drawing <paramref name="mesh"/> at a pose.</summary>
    public static SceneObject Solid(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, float scale = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }
}
