using System.Numerics;
using Kiln;
using Orvane.Utils;

namespace Brannock;

/// <summary>The stack's own sway on the run, where the character never turns: it tips away from a sideways move,
/// the more the faster, easing into the lean and back, and nods a little with the stride while moving; all about
/// the pose its holder was laid in.</summary>
public sealed class BagSway : Component
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Degrees of lean per unit of sideways speed, and the most it leans.</summary>
    public float leanPerSpeed = 4f;
    public float maxLean = 14f;

    /// <summary>Rate (per second) at which the lean follows the speed.</summary>
    public float lerp = 6f;

    /// <summary>Degrees of the nod with the stride, and its rate in cycles per second at running speed.</summary>
    public float nod = 2.5f;
    public float nodRate = 3.2f;
    public float runSpeed = 7f;

    private Quaternion rest;
    private Vector3 lastPosition;
    private float lean;
    private float phase;

    protected override void Awake() => rest = Transform.LocalRotation;

    protected override void OnEnable() => lastPosition = Transform.Position;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        var moved = position - lastPosition;
        lastPosition = position;
        if (dt <= 0f) return;
        float sideways = moved.X / dt;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        // A jump (a reset putting the character back) is no motion to sway with.
        if (speed > runSpeed * 4f) sideways = speed = 0f;
        lean = Smoothing.Lerp(lean, Math.Clamp(sideways * leanPerSpeed, -maxLean, maxLean), lerp * dt);
        phase = (phase + nodRate * dt * MathF.Min(speed / runSpeed, 1f)) % 1f;
        float pitch = nod * MathF.Sin(phase * MathF.Tau) * MathF.Min(speed / runSpeed, 1f);
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, pitch * DegToRad, lean * DegToRad) * rest;
    }
}
