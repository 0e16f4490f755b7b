using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Levels;

/// <summary>Drawn scenery for the builders: a named mesh, or a box scaled to a size, in one shared paint per colour.</summary>
internal static class Solids
{
    public static SceneObject Mesh(Transform parent, string name, Mesh mesh, Color color)
    {
        var node = new SceneObject(name, parent);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Paints.Of(color);
        return node;
    }

    public static SceneObject Mesh(Transform parent, string name, string mesh, Vector3 position, Color color)
    {
        var node = Mesh(parent, name, Meshes.Get(mesh), color);
        node.Transform.LocalPosition = position;
        return node;
    }

    public static SceneObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var node = Mesh(parent, name, Meshes.Get("Box"), color);
        node.Transform.LocalPosition = center;
        node.Transform.LocalScale = size;
        return node;
    }
}
