using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The ribbon behind the flying weapon: on from the throw, cleared and off at the catch and at every reset
/// (a reset in flight brings no catch).</summary>
public sealed class WeaponTrailRenderer : Base
{
    private Weapon weapon = null!;
    private TrailRenderer trail = null!;
    private Action onCaught = null!;

    protected override void Awake()
    {
        weapon = GetComponentInParent<Weapon>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a {nameof(Weapon)}");
        trail = GetComponent<TrailRenderer>() ?? throw new InvalidOperationException($"{Name}: its object has no {nameof(TrailRenderer)}");
        onCaught = ClearAndDisable;
        weapon.onThrown += OnThrown;
        weapon.onCaught += onCaught;
        Events.AfterGenerationReset += onCaught;
    }

    protected override void OnDestroy()
    {
        weapon.onThrown -= OnThrown;
        weapon.onCaught -= onCaught;
        Events.AfterGenerationReset -= onCaught;
    }

    private void OnThrown(float time) => trail.Enabled = true;

    private void ClearAndDisable()
    {
        trail.Clear();
        trail.Enabled = false;
    }
}
