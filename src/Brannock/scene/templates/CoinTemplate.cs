using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Scene.Templates;

/// <summary>The pooled coin: a trigger ball with a kinematic body round a gold coin that keeps turning, and its soft
/// shadow on the ground below.</summary>
public static class CoinTemplate
{
    public static void Build()
    {
        CoinMesh.Register();
        var root = new SceneObject("Coin");
        root.SetActive(false);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        root.AddComponent<Coin>();
        var model = new SceneObject("Model", root.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(CoinMesh.Name);
        renderer.SharedMaterial = new Material("Gold");
        model.AddComponent<CoinSpin>();
        Shadows.Blob(root.Transform, "Shadow", 0.7f).AddComponent<GroundShadow>().size = 0.7f;
        Resources.RegisterTemplate(root);
    }
}
