namespace Orvane.Utils;

/// <summary>Trails its node <see cref="offset"/> world units behind a <see cref="PathRecorder"/> along the path it
/// recorded, at once or by a smooth approach.</summary>
public sealed class PathFollower : SteppedComponent
{
    public bool follow;
    public float offset;
    public bool useLerp;
    /// <summary>Approach rate, per second.</summary>
    public float lerp;
    public PathRecorder? pathRecorder;

    [NonSerialized] private BasePoint? state;

    public void StartFollow() => follow = true;

    public void StopFollow() => follow = false;

    protected override void Step(float deltaTime)
    {
        if (!follow || pathRecorder == null) return;
        var point = pathRecorder.EvaluateState(offset, state ??= new BasePoint());
        if (useLerp)
        {
            float t = lerp * deltaTime;
            Transform.SetPositionAndRotation(Smoothing.Lerp(Transform.Position, point.position, t), Smoothing.Nlerp(Transform.Rotation, point.rotation, t));
        }
        else Transform.SetPositionAndRotation(point.position, point.rotation);
    }
}
