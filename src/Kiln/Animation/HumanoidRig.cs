using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Animation;

/// <summary>A friendly figure of boxes, spheres and capsules (big head, round body) about 1.4 units tall, standing
/// on its parent's origin and facing +z. Every bone is an object with its pivot at the joint and identity rest
/// rotation; its visible part is a child object, so colliders and bodies can go on the bones themselves.</summary>
public sealed class HumanoidRig
{
    public const float HipsHeight = 0.72f;

    private readonly Transform[] _bones = new Transform[BoneCount];

    public static int BoneCount { get; } = Enum.GetValues<HumanBone>().Length;

    private HumanoidRig(Transform root) => Root = root;

    /// <summary>The object holding the skeleton; the hips are its only child.</summary>
    public Transform Root { get; }

    public Transform this[HumanBone bone] => _bones[(int)bone];

    /// <summary>Every bone, indexed by <see cref="HumanBone"/>.</summary>
    public IReadOnlyList<Transform> Bones => _bones;

    /// <summary>Where the figure's proportions put each bone's far end, from its pivot: what a limb's collider spans.</summary>
    public static Vector3 Span(HumanBone bone) => bone switch
    {
        HumanBone.Hips => new Vector3(0f, 0.12f, 0f),
        HumanBone.Spine => new Vector3(0f, 0.16f, 0f),
        HumanBone.Chest => new Vector3(0f, 0.26f, 0f),
        HumanBone.Head => new Vector3(0f, 0.46f, 0f),
        HumanBone.LeftUpperArm or HumanBone.RightUpperArm => new Vector3(0f, -0.24f, 0f),
        HumanBone.LeftLowerArm or HumanBone.RightLowerArm => new Vector3(0f, -0.22f, 0f),
        HumanBone.LeftUpperLeg or HumanBone.RightUpperLeg => new Vector3(0f, -0.3f, 0f),
        HumanBone.LeftLowerLeg or HumanBone.RightLowerLeg => new Vector3(0f, -0.3f, 0f),
        _ => new Vector3(0f, -0.08f, 0f),
    };

    public static HumanoidRig Build(Transform parent, HumanoidColors colors, string name = "Model")
    {
        var root = new SceneObject(name, parent);
        var rig = new HumanoidRig(root.Transform);
        var skin = new Material("Skin") { Color = colors.Skin };
        var shirt = new Material("Shirt") { Color = colors.Shirt };
        var trousers = new Material("Trousers") { Color = colors.Trousers };
        var shoes = new Material("Shoes") { Color = colors.Shoes };

        var hips = rig.Bone(HumanBone.Hips, root.Transform, new Vector3(0f, HipsHeight, 0f));
        rig.Part(hips, "Capsule", new Vector3(0f, 0.04f, 0f), new Vector3(0.4f, 0.14f, 0.3f), trousers);
        var spine = rig.Bone(HumanBone.Spine, hips, new Vector3(0f, 0.12f, 0f));
        rig.Part(spine, "Sphere", new Vector3(0f, 0.1f, 0f), new Vector3(0.46f, 0.4f, 0.36f), shirt);
        var chest = rig.Bone(HumanBone.Chest, spine, new Vector3(0f, 0.16f, 0f));
        rig.Part(chest, "Sphere", new Vector3(0f, 0.08f, 0f), new Vector3(0.44f, 0.34f, 0.34f), shirt);
        var head = rig.Bone(HumanBone.Head, chest, new Vector3(0f, 0.24f, 0f));
        rig.Part(head, "Sphere", new Vector3(0f, 0.22f, 0f), new Vector3(0.46f, 0.44f, 0.44f), skin);
        rig.Part(head, "Sphere", new Vector3(-0.08f, 0.25f, 0.2f), new Vector3(0.06f), new Material("Eyes") { Color = Color.Black });
        rig.Part(head, "Sphere", new Vector3(0.08f, 0.25f, 0.2f), new Vector3(0.06f), new Material("Eyes") { Color = Color.Black });

        foreach (var (side, sign) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var upperArm = rig.Bone(Sided(side, "UpperArm"), chest, new Vector3(sign * 0.24f, 0.16f, 0f));
            rig.Part(upperArm, "Capsule", new Vector3(0f, -0.12f, 0f), new Vector3(0.13f, 0.15f, 0.13f), shirt);
            var lowerArm = rig.Bone(Sided(side, "LowerArm"), upperArm, new Vector3(0f, -0.24f, 0f));
            rig.Part(lowerArm, "Capsule", new Vector3(0f, -0.11f, 0f), new Vector3(0.11f, 0.13f, 0.11f), skin);
            var hand = rig.Bone(Sided(side, "Hand"), lowerArm, new Vector3(0f, -0.22f, 0f));
            rig.Part(hand, "Sphere", new Vector3(0f, -0.05f, 0f), new Vector3(0.12f), skin);

            var upperLeg = rig.Bone(Sided(side, "UpperLeg"), hips, new Vector3(sign * 0.11f, -0.05f, 0f));
            rig.Part(upperLeg, "Capsule", new Vector3(0f, -0.15f, 0f), new Vector3(0.16f, 0.18f, 0.16f), trousers);
            var lowerLeg = rig.Bone(Sided(side, "LowerLeg"), upperLeg, new Vector3(0f, -0.3f, 0f));
            rig.Part(lowerLeg, "Capsule", new Vector3(0f, -0.15f, 0f), new Vector3(0.13f, 0.17f, 0.13f), trousers);
            var foot = rig.Bone(Sided(side, "Foot"), lowerLeg, new Vector3(0f, -0.3f, 0f));
            rig.Part(foot, "Box", new Vector3(0f, -0.035f, 0.04f), new Vector3(0.12f, 0.07f, 0.22f), shoes);
        }
        return rig;
    }

    /// <summary>The bone of one side of the figure: ("Left", "Hand") is <see cref="HumanBone.LeftHand"/>.</summary>
    internal static HumanBone Sided(string side, string part) => Enum.Parse<HumanBone>(side + part);

    private Transform Bone(HumanBone bone, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(bone.ToString(), parent);
        obj.Transform.LocalPosition = localPosition;
        _bones[(int)bone] = obj.Transform;
        return obj.Transform;
    }

    /// <summary>A visible piece: a unit mesh ("Box" 1×1×1, "Sphere" of diameter 1, "Capsule" 1 across and 2 tall)
    /// scaled to size.</summary>
    private void Part(Transform bone, string mesh, Vector3 center, Vector3 scale, Material material)
    {
        var obj = new SceneObject(bone.SceneObject.Name + " " + material.Name, bone);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(mesh);
        renderer.SharedMaterial = material;
    }
}
