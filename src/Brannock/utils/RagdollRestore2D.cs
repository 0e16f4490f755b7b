using Kiln.Physics;

namespace Orvane.Utils;

/// <summary>The 2D form of <see cref="RagdollRestore3D"/>, without the active-state operations.</summary>
public sealed class RagdollRestore2D : RagdollRestoreBase<Rigidbody2D, Collider2D>
{
    protected override void SetKinematic(Rigidbody2D body, bool isKinematic) => body.IsKinematic = isKinematic;

    protected override void ResetVelocity(Rigidbody2D body) => body.ResetVelocity();

    protected override void SetTrigger(Collider2D collider, bool isTrigger) => collider.IsTrigger = isTrigger;
}
