using Kiln.Physics;

namespace Orvane.Utils;

/// <summary>Switches a hierarchy of 3D rigid bodies (a ragdoll) all at once, or all but the root's own: kinematic or
/// simulated, trigger or solid, layer, active state, velocities, and saved local poses.</summary>
public sealed class RagdollRestore3D : RagdollRestoreBase<Rigidbody, Collider>
{
    public void SetActiveWithRoot(bool isActive) => ForBodies(null, body => body.SceneObject.SetActive(isActive));

    public void SetActiveWithoutRoot(bool isActive) => ForBodies(rootBody, body => body.SceneObject.SetActive(isActive));

    protected override void SetKinematic(Rigidbody body, bool isKinematic) => body.IsKinematic = isKinematic;

    protected override void ResetVelocity(Rigidbody body) => body.ResetVelocity();

    protected override void SetTrigger(Collider collider, bool isTrigger) => collider.IsTrigger = isTrigger;
}
