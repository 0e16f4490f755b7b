using Kiln;

namespace Brannock;

/// <summary>Turns a coin's model about the vertical axis, so coins on the lane catch the eye.</summary>
public sealed class CoinSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 180f;

    /// <summary>Each coin starts at its own angle, so a row of coins does not turn in lockstep.</summary>
    protected override void OnEnable() => Spin(Rng.Range(0f, 360f));

    protected override void Update() => Spin(speed * Time.DeltaTime);

    private void Spin(float degrees) => Transform.Rotation = Rotations.Euler(0f, degrees, 0f) * Transform.Rotation;
}
