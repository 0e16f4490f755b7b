using System.Numerics;

namespace Orvane.Utils;

/// <summary>Spins its node at a constant angular velocity; every enable starts it again from the local rotation it
/// had when created, so a pooled or re-enabled object starts from the same orientation.</summary>
public sealed class Rotator : SteppedComponent
{
    public bool isLocal = true;
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 angularVelocity;

    private Quaternion enableLocalRotation = Quaternion.Identity;

    protected override void Awake() => enableLocalRotation = Transform.LocalRotation;

    protected override void OnEnable() => Transform.LocalRotation = enableLocalRotation;

    protected override void Step(float deltaTime) => NodeTurns.Turn(Transform, angularVelocity * deltaTime, isLocal);
}
