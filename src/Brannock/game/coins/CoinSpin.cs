using Kiln;

namespace Brannock;

/// <summary>Turns a coin's model about the vertical axis, so coins on the lane catch the eye.</summary>
public sealed class CoinSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 180f;

    protected override void Update() => Transform.Rotation = Rotations.Euler(0f, speed * Time.DeltaTime, 0f) * Transform.Rotation;
}
