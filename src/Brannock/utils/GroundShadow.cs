using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Keeps a soft blob shadow on the ground under what it hangs below, however that turns or how high it
/// flies: flat at <see cref="groundHeight"/>, shrinking with height. For things that leave the ground; a shadow under
/// something that stays on it is a plain child and costs nothing per frame.</summary>
public sealed class GroundShadow : Component
{
    public float groundHeight = 0.02f;

    /// <summary>The shadow's scale with its owner on the ground.</summary>
    public float size = 1f;

    /// <summary>Height at which the shadow is half its size.</summary>
    public float halfSizeHeight = 3f;

    protected override void LateUpdate()
    {
        var owner = Transform.Parent!.Position;
        float height = MathF.Max(0f, owner.Y - groundHeight);
        Transform.SetPositionAndRotation(new Vector3(owner.X, groundHeight, owner.Z), Quaternion.Identity);
        float scale = size * halfSizeHeight / (halfSizeHeight + height);
        Transform.LocalScale = new Vector3(scale, 1f, scale);
    }
}
