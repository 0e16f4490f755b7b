using Kiln.Physics;

namespace Brannock;

public sealed partial class Weapon
{
    private System.Numerics.Vector3 previousCheckCutPos;

    /// <summary>Grows when a sweep fills it, so no plant is ever left out; steady play reuses it. Scratch of this
    /// instance: a copy makes its own.</summary>
    [NonSerialized] private RaycastHit[] cutHits = new RaycastHit[256];

    /// <summary>The cut sweep starts here: at the release and at the start of the return.</summary>
    private void ResetCheckCutableTriggerStartPoint() => previousCheckCutPos = GetPosition();

    /// <summary>Sweeps the sphere along the whole path from where this phase began to where the weapon is now,
    /// against the plants' layer only, and hands the weapon to every plant it touches, the ones touching the sphere
    /// at the start included. Standing plants are cut; cut ones ignore it.</summary>
    private void CheckCutableTrigger()
    {
        var from = previousCheckCutPos;
        var d = GetPosition() - from;
        float length = d.Length();
        var direction = length > 0f ? d / length : System.Numerics.Vector3.Zero;
        int mask = GameLayers.Cutable.GetLayerMask();
        int count;
        while ((count = Physics.SphereCastAll(from, sphereCollider.Radius, direction, length, mask, cutHits)) == cutHits.Length)
            cutHits = new RaycastHit[cutHits.Length * 2];
        for (int i = 0; i < count; i++)
            if (cutHits[i].Collider.TryGetComponent<Cutable>(out var cutable)) cutable.OnTriggerWeapon(this);
    }
}
