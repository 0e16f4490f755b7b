using Kiln;

namespace Orvane.Utils;

/// <summary>Copies another node's world rotation, at once or by a smooth approach.</summary>
public sealed class RotationFollower : SteppedComponent
{
    public Transform? target;
    public bool useLerp;
    /// <summary>Approach rate, per second.</summary>
    public float lerp;

    protected override void Step(float deltaTime)
    {
        if (target == null) return;
        Transform.Rotation = useLerp ? Smoothing.Nlerp(Transform.Rotation, target.Rotation, lerp * deltaTime) : target.Rotation;
    }
}
