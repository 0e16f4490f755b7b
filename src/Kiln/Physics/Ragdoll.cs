using System.Numerics;
using Kiln.Animation;

namespace Kiln.Physics;

/// <summary>The bodies and joints that let a humanoid rig fall limp: eleven bodies (hips, chest, head, upper and
/// lower arms and legs) joined by ball joints with cone and twist limits at the spine, shoulders and hips and by
/// limited hinges at the neck, elbows and knees. They start kinematic, following the animation; going limp hands
/// them to the simulation. No two bodies of one ragdoll collide or trigger with each other.</summary>
public sealed class Ragdoll : Component
{
    private static int s_nextGroup = 1;

    private readonly List<Rigidbody> _bodies = new();
    private Rigidbody? _owner;

    /// <summary>The ragdoll's bodies, hips first.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    public bool IsLimp { get; private set; }

    /// <summary>Adds the ragdoll to <paramref name="rig"/> (the component goes on its root). The owner's own body,
    /// such as a character's capsule, joins the ragdoll's group so the limbs do not push against it.</summary>
    public static Ragdoll Build(HumanoidRig rig, float mass = 30f, Rigidbody? owner = null)
    {
        var ragdoll = rig.Root.SceneObject.AddComponent<Ragdoll>();
        ragdoll._owner = owner;
        int group = ragdoll.Group;
        if (owner != null) owner.RagdollGroup = group;

        ragdoll.Limb(rig, HumanBone.Hips, 0.16f, mass * 0.2f, group);
        ragdoll.Limb(rig, HumanBone.Chest, 0.2f, mass * 0.25f, group);
        ragdoll.Limb(rig, HumanBone.Head, 0.2f, mass * 0.1f, group);
        foreach (var side in new[] { "Left", "Right" })
        {
            ragdoll.Limb(rig, HumanoidRig.Sided(side, "UpperArm"), 0.06f, mass * 0.04f, group);
            ragdoll.Limb(rig, HumanoidRig.Sided(side, "LowerArm"), 0.055f, mass * 0.03f, group);
            ragdoll.Limb(rig, HumanoidRig.Sided(side, "UpperLeg"), 0.08f, mass * 0.08f, group);
            ragdoll.Limb(rig, HumanoidRig.Sided(side, "LowerLeg"), 0.065f, mass * 0.055f, group);
        }

        Ball(rig, HumanBone.Chest, HumanBone.Hips, swing: 30f, twist: 25f);
        Hinge(rig, HumanBone.Head, HumanBone.Chest, Vector3.UnitX, -30f, 40f);
        foreach (var side in new[] { "Left", "Right" })
        {
            Ball(rig, HumanoidRig.Sided(side, "UpperArm"), HumanBone.Chest, swing: 80f, twist: 45f);
            Hinge(rig, HumanoidRig.Sided(side, "LowerArm"), HumanoidRig.Sided(side, "UpperArm"), Vector3.UnitX, -130f, 0f);
            Ball(rig, HumanoidRig.Sided(side, "UpperLeg"), HumanBone.Hips, swing: 60f, twist: 20f);
            Hinge(rig, HumanoidRig.Sided(side, "LowerLeg"), HumanoidRig.Sided(side, "UpperLeg"), Vector3.UnitX, 0f, 130f);
        }
        return ragdoll;
    }

    /// <summary>This ragdoll's own group (a copy of a ragdoll gets its own when it wakes), shared by its bodies and
    /// its owner's body.</summary>
    [field: NonSerialized] private int Group { get; set; }

    protected internal override void Awake()
    {
        Group = s_nextGroup++;
        if (_owner != null) _owner.RagdollGroup = Group;
        foreach (var body in _bodies) body.RagdollGroup = Group;
    }

    /// <summary>Limp: every body simulated; not limp: every body kinematic, following its bone again.</summary>
    public void SetLimp(bool limp)
    {
        IsLimp = limp;
        foreach (var body in _bodies) body.IsKinematic = !limp;
    }

    /// <summary>A capsule along the bone from its pivot to its far end, a sphere for the head.</summary>
    private void Limb(HumanoidRig rig, HumanBone bone, float radius, float mass, int group)
    {
        var obj = rig[bone].SceneObject;
        Vector3 span = HumanoidRig.Span(bone);
        if (bone == HumanBone.Head)
        {
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.Center = span * 0.5f;
        }
        else
        {
            var capsule = obj.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = span.Length() + 2f * radius;
            capsule.Center = span * 0.5f;
        }
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = mass;
        body.RagdollGroup = group;
        _bodies.Add(body);
    }

    private static void Ball(HumanoidRig rig, HumanBone bone, HumanBone parent, float swing, float twist)
    {
        var joint = rig[bone].SceneObject.AddComponent<BallJoint>();
        joint.ConnectedBody = rig[parent].SceneObject.GetComponent<Rigidbody>();
        joint.Axis = Vector3.Normalize(HumanoidRig.Span(bone));
        joint.SwingLimit = swing;
        joint.TwistMin = -twist;
        joint.TwistMax = twist;
    }

    private static void Hinge(HumanoidRig rig, HumanBone bone, HumanBone parent, Vector3 axis, float min, float max)
    {
        var joint = rig[bone].SceneObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = rig[parent].SceneObject.GetComponent<Rigidbody>();
        joint.Axis = axis;
        joint.Min = min;
        joint.Max = max;
    }
}
