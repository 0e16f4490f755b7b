using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Keeps its node on the target's world position, exactly or by an exponential approach per world axis,
/// in the pass of its choice; in the manual pass it does not move.</summary>
public class PositionFollower : Base
{
    public Transform target = null!;
    public UpdatePass updateType = UpdatePass.Normal;
    public bool useLerp;
    /// <summary>Approach rate per second along each world axis.</summary>
    public Vector3 lerp;

    protected override void Update()
    {
        if (updateType == UpdatePass.Normal) UpdatePosition(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdatePass.Fixed) UpdatePosition(Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdatePass.Late) UpdatePosition(Time.DeltaTime);
    }

    public void UpdatePosition(float dt)
    {
        var to = target.Position;
        if (!useLerp)
        {
            Transform.Position = to;
            return;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(Smoothing.Lerp(p.X, to.X, lerp.X * dt), Smoothing.Lerp(p.Y, to.Y, lerp.Y * dt),
            Smoothing.Lerp(p.Z, to.Z, lerp.Z * dt));
    }
}
