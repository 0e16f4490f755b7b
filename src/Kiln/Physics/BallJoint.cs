using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Kiln.Physics;

/// <summary>A ball and socket: the bodies turn freely about the anchor, the axis swinging at most
/// <see cref="SwingLimit"/> degrees away from where it started and twisting between <see cref="TwistMin"/> and
/// <see cref="TwistMax"/> degrees about itself. Shoulders, hips and the spine of a ragdoll.</summary>
public sealed class BallJoint : Joint
{
    private float _swingLimit = 45f;

    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = value; Changed(); }
    }

    private float _twistMin = -30f;

    public float TwistMin
    {
        get => _twistMin;
        set { _twistMin = value; Changed(); }
    }

    private float _twistMax = 30f;

    public float TwistMax
    {
        get => _twistMax;
        set { _twistMax = value; Changed(); }
    }

    internal override void Build(PhysicsWorld world, BodyEntry connected, BodyEntry own, Vector3 anchor, Vector3 axis, List<Constraint> into)
    {
        var socket = world.CreateConstraint<BallSocket>(connected, own);
        socket.Initialize(anchor.ToJitter());
        var cone = world.CreateConstraint<ConeLimit>(connected, own);
        cone.Initialize(axis.ToJitter(), AngularLimit.FromDegree(0f, SwingLimit));
        var twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(axis.ToJitter(), axis.ToJitter(), AngularLimit.FromDegree(TwistMin, TwistMax));
        into.Add(socket);
        into.Add(cone);
        into.Add(twist);
    }
}
