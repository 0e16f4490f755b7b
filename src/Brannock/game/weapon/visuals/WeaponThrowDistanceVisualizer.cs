using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>While the player charges a throw: a line on the ground ahead of the character stretched to the charge,
/// dots along it lit up to <see cref="aimDotOffset"/> short of the aim, and the aim marker at the landing distance.
/// Hidden on the throw, at every reset and at the finish (which drops a charge).</summary>
public sealed class WeaponThrowDistanceVisualizer : Base
{
    /// <summary>Placed at the landing distance; shown and hidden with the visualizer.</summary>
    public Transform aim = null!;

    /// <summary>Its local z scale is the throw distance.</summary>
    public Base line = null!;

    /// <summary>Dots closer than this to the aim are hidden.</summary>
    public float aimDotOffset;

    /// <summary>Dots along the line, in the visualizer's local space.</summary>
    public Transform[] dots = [];

    private Character character = null!;
    private Weapon? weapon;
    private Action onStartAim = null!;
    private Action<float> onThrown = null!;
    private Action deactivate = null!;

    public override void Activate()
    {
        base.Activate();
        aim.SceneObject.SetActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        aim.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        character = GetComponentInParent<Character>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a {nameof(Character)}");
        onStartAim = OnStartAim;
        onThrown = _ => Deactivate();
        deactivate = Deactivate;
        weapon = character.GetWeapon();
        weapon.onStartAim += onStartAim;
        weapon.onThrown += onThrown;
        Events.AfterGenerationReset += deactivate;
        Events.GameFinishReached += deactivate;
        Deactivate();
    }

    protected override void OnDestroy()
    {
        if (weapon == null) return;
        weapon.onStartAim -= onStartAim;
        weapon.onThrown -= onThrown;
        Events.AfterGenerationReset -= deactivate;
        Events.GameFinishReached -= deactivate;
    }

    /// <summary>After the frame's updates, so the line shows this frame's charge.</summary>
    protected override void LateUpdate() => UpdateTrajectory();

    private void OnStartAim()
    {
        Activate();
        UpdateTrajectory();
    }

    private void UpdateTrajectory()
    {
        float d = character.GetWeapon().GetThrowDistance();
        var scale = line.GetScale();
        line.Transform.LocalScale = scale with { Z = d };
        aim.Position = character.GetPosition() + new Vector3(0f, 0f, d);
        foreach (var dot in dots)
        {
            bool shown = dot.LocalPosition.Z <= d - aimDotOffset;
            if (dot.SceneObject.ActiveSelf != shown) dot.SceneObject.SetActive(shown);
        }
    }
}
