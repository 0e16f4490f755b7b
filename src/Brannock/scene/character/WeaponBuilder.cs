using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;

namespace Brannock.Scene.Characters;

/// <summary>The throwing blade: a scene root of its own (it follows the hand while held and flies free when
/// thrown), with a kinematic body, the trigger sphere whose radius is the cut sweep's, the bright star-shaped
/// blade and a pale trail.</summary>
public static class WeaponBuilder
{
    /// <summary>Half the lane's plant spacing and then some, so a throw cuts a swathe.</summary>
    public const float SweepRadius = 0.7f;

    /// <summary>The weapon, inactive: activate it after its character, so that each frame it follows the hand
    /// after the character has moved.</summary>
    public static Weapon Build()
    {
        BladeMesh.Register();
        var root = new SceneObject("Weapon");
        root.SetActive(false);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = SweepRadius;
        sphere.IsTrigger = true;
        var weapon = root.AddComponent<Weapon>();
        weapon.sphereCollider = sphere;

        var blade = new SceneObject("Blade", root.Transform);
        var renderer = blade.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(BladeMesh.Name);
        renderer.SharedMaterial = new Material("Blade");
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.35f;
        trail.StartColor = new Color(0.85f, 0.95f, 1f, 0.8f);
        trail.EndColor = new Color(0.55f, 0.85f, 1f, 0f);
        return weapon;
    }
}
