using System.Numerics;
using Brannock.Scene.Art;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Templates;

/// <summary>The pooled collectible: a small bundle of cut grass, thickened so a stack of them reads as a pile.</summary>
public static class CollectibleTemplate
{
    private static readonly Vector3 BundleScale = new(1.4f, 3f, 1f);

    public static void Build()
    {
        PlantMeshes.Register();
        var root = new SceneObject("Collectible");
        root.SetActive(false);
        root.AddComponent<Collectible>();
        var model = new SceneObject("Bundle", root.Transform);
        model.Transform.LocalScale = BundleScale;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(PlantMeshes.Cut);
        renderer.SharedMaterial = new Material("Bundle");
        Resources.RegisterTemplate(root);
    }
}
