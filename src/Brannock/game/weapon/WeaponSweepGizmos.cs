using System.Numerics;
using Kiln;
using Orvane.Utils;

namespace Brannock;

public sealed partial class Weapon : IDrawGizmos
{
    public static readonly Color SweepColor = new(1f, 0.25f, 0.2f);

    /// <summary>While the blade flies out or back: the sphere it sweeps this frame, from where the phase began to
    /// where it is, as the capsule the plants are tested against.</summary>
    public void OnDrawGizmos()
    {
        if (currentState != stateThrow && currentState != stateMoveBack) return;
        GizmosDrawer.color = SweepColor;
        float radius = sphereCollider.Radius;
        var from = previousCheckCutPos;
        var to = GetPosition();
        GizmosDrawer.DrawWireSphere(from, radius);
        GizmosDrawer.DrawWireSphere(to, radius);
        var along = to - from;
        if (along.LengthSquared() < 1e-8f) return;
        var across = Vector3.Cross(Vector3.UnitY, along);
        var side = (across.LengthSquared() > 1e-8f ? Vector3.Normalize(across) : Vector3.UnitX) * radius;
        var up = Vector3.UnitY * radius;
        GizmosDrawer.DrawLine(from + side, to + side);
        GizmosDrawer.DrawLine(from - side, to - side);
        GizmosDrawer.DrawLine(from + up, to + up);
        GizmosDrawer.DrawLine(from - up, to - up);
    }
}
