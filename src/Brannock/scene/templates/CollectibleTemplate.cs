using Brannock.Scene.Art;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Templates;

/// <summary>The pooled collectible: a bale of cut grass, straw-green with a light top and dark ties, so a stack of
/// them reads bale by bale and stands out from the lane.</summary>
public static class CollectibleTemplate
{
    public static void Build()
    {
        BaleMesh.Register();
        var root = new SceneObject("Collectible");
        root.SetActive(false);
        root.AddComponent<Collectible>();
        var model = new SceneObject("Bale", root.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(BaleMesh.Name);
        renderer.SharedMaterial = new Material("Bale");
        Resources.RegisterTemplate(root);
    }
}
