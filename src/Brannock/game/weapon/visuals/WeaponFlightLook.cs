using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The blade's model away from the hand: it grows to the size of what it cuts (its mesh is built at the cut
/// sweep's radius; in the hand it is drawn at <see cref="handScale"/>) and tips its face towards the camera behind,
/// so the flat spin reads at any distance. Back to the hand's size and pose at the catch and at every reset.</summary>
public sealed class WeaponFlightLook : Base
{
    private const float DegToRad = MathF.PI / 180f;
    private const float GrowTime = 0.15f;

    /// <summary>The model's scale in the hand.</summary>
    public float handScale = 1f;

    /// <summary>Degrees the spinning blade's face is tipped towards the camera (about world x, top backwards).</summary>
    public float tiltTowardsCamera;

    private Weapon weapon = null!;
    private bool away;
    private Quaternion tilt;
    private Action toHand = null!;
    [NonSerialized] private Tweener<Vector3> grow = null!;

    protected override void Awake()
    {
        weapon = GetComponentInParent<Weapon>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a {nameof(Weapon)}");
        tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tiltTowardsCamera * DegToRad);
        toHand = ToHand;
        grow = Keep(Scale(1f, GrowTime).SetEase(Ease.OutBack));
        weapon.onThrown += OnThrown;
        weapon.onCaught += toHand;
        Events.AfterGenerationReset += toHand;
        ToHand();
    }

    protected override void OnDestroy()
    {
        weapon.onThrown -= OnThrown;
        weapon.onCaught -= toHand;
        Events.AfterGenerationReset -= toHand;
    }

    protected override void LateUpdate()
    {
        if (away) Transform.Rotation = tilt * weapon.Transform.Rotation;
    }

    private void OnThrown(float time)
    {
        away = true;
        KillSequences(false);
        grow.Restart();
    }

    private void ToHand()
    {
        away = false;
        KillSequences(false);
        SetScale(handScale);
        Transform.LocalRotation = Quaternion.Identity;
    }
}
