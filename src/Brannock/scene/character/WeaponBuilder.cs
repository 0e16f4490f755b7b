using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Scene.Characters;

/// <summary>The throwing blade: a scene root of its own (it follows the hand while held and flies free when
/// thrown), with a kinematic body, the trigger sphere whose radius is the cut sweep's, the bright star-shaped
/// blade (as wide as the sweep in flight, smaller in the hand, with a light rim and an outline through what hides
/// it), a pale trail in flight and a soft shadow on the ground.</summary>
public static class WeaponBuilder
{
    /// <summary>Half the lane's plant spacing and then some, so a throw cuts a swathe; the blade's points reach it.</summary>
    public const float SweepRadius = BladeMesh.Radius;

    /// <summary>The blade in the hand, against its size in flight.</summary>
    private const float HandScale = 0.55f;

    /// <summary>The run camera looks down at 22 to 36 degrees: this turns the spinning blade's face to it.</summary>
    private const float TiltTowardsCamera = 35f;

    private static readonly Color Rim = new(1f, 0.96f, 0.55f);
    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    /// <summary>The weapon, inactive: activate it after its character, so that each frame it follows the hand
    /// after the character has moved.</summary>
    public static Weapon Build()
    {
        BladeMesh.Register();
        ShadowMesh.Register();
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
        var look = blade.AddComponent<WeaponFlightLook>();
        look.handScale = HandScale;
        look.tiltTowardsCamera = TiltTowardsCamera;
        var outline = blade.AddComponent<Outline>();
        outline.OutlineColor = Rim;
        outline.HiddenColor = Hidden;
        outline.Width = 0.05f;
        blade.AddComponent<WeaponOutlineModel>();
        var trail = blade.AddComponent<TrailRenderer>();
        trail.Enabled = false;
        trail.Time = 0.25f;
        trail.StartWidth = 0.9f;
        trail.StartColor = new Color(0.85f, 0.95f, 1f, 0.75f);
        trail.EndColor = new Color(0.55f, 0.85f, 1f, 0f);
        blade.AddComponent<WeaponTrailRenderer>();

        Shadow(root.Transform);
        return weapon;
    }

    /// <summary>Kept on the ground under the blade wherever it flies.</summary>
    private static void Shadow(Transform weapon)
    {
        var shadow = Shadows.Blob(weapon, "Shadow", 1.1f);
        shadow.AddComponent<GroundShadow>().size = 1.1f;
    }
}
