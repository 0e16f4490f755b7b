using System.Numerics;

namespace Orvane.Utils;

/// <summary>Keeps the last <see cref="pointsCount"/> world poses its node passed through, newest first: a new one
/// whenever the node is farther than <see cref="distanceThreshold"/> from the newest, the oldest dropping out.</summary>
public sealed class PathRecorder : SteppedComponent
{
    public bool record;
    public int pointsCount = 2;
    public float distanceThreshold;

    private List<BasePoint> controlPoints = new();

    public IReadOnlyList<BasePoint> ControlPoints => controlPoints;

    protected override void Awake()
    {
        controlPoints = new List<BasePoint>(pointsCount);
        ResetPoints();
    }

    public void StartRecord() => record = true;

    public void StopRecord() => record = false;

    /// <summary>Every point becomes the node's current world pose.</summary>
    public void ResetPoints()
    {
        controlPoints.Clear();
        for (int i = 0; i < pointsCount; i++) controlPoints.Add(new BasePoint(Transform.Position, Transform.Rotation));
    }

    protected override void Step(float deltaTime)
    {
        if (!record || controlPoints.Count == 0) return;
        var position = Transform.Position;
        if (Vector3.Distance(position, controlPoints[0].position) <= distanceThreshold) return;
        // The oldest point's record is reused as the newest.
        var newest = controlPoints[^1];
        controlPoints.RemoveAt(controlPoints.Count - 1);
        newest.position = position;
        newest.rotation = Transform.Rotation;
        controlPoints.Insert(0, newest);
    }

    /// <summary>The pose <paramref name="offset"/> world units back along the path from the newest point.</summary>
    public BasePoint EvaluateState(float offset) => EvaluateState(offset, new BasePoint());

    /// <summary>As <see cref="EvaluateState(float)"/>, written into <paramref name="into"/>. An offset at or beyond the
    /// path's length gives the oldest point.</summary>
    public BasePoint EvaluateState(float offset, BasePoint into)
    {
        float walked = 0f;
        for (int k = 0; k + 1 < controlPoints.Count; k++)
        {
            var a = controlPoints[k];
            var b = controlPoints[k + 1];
            float d = Vector3.Distance(a.position, b.position);
            if (walked + d > offset)
            {
                float t = Math.Clamp((offset - walked) / d, 0f, 1f);
                into.position = Vector3.Lerp(a.position, b.position, t);
                into.rotation = Quaternion.Slerp(a.rotation, b.rotation, t);
                return into;
            }
            walked += d;
        }
        var oldest = controlPoints[^1];
        into.position = oldest.position;
        into.rotation = oldest.rotation;
        return into;
    }
}
