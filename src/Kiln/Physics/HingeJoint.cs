using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Kiln.Physics;

/// <summary>A hinge about <see cref="Joint.Axis"/> through the anchor, turning between <see cref="Min"/> and
/// <see cref="Max"/> degrees from where it started. Knees, elbows and the neck of a ragdoll.</summary>
public sealed class HingeJoint : Joint
{
    private float _min = -90f;

    public float Min
    {
        get => _min;
        set { _min = value; Changed(); }
    }

    private float _max = 0f;

    public float Max
    {
        get => _max;
        set { _max = value; Changed(); }
    }

    internal override void Build(PhysicsWorld world, BodyEntry connected, BodyEntry own, Vector3 anchor, Vector3 axis, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(anchor.ToJitter());
        var hinge = world.CreateConstraint<HingeAngle>(connected, own);
        hinge.Initialize(axis.ToJitter(), AngularLimit.FromDegree(Min, Max));
        into.Add(socket);
        into.Add(hinge);
    }
}
