using System.Numerics;

namespace Kiln.Rendering;

/// <summary>A ribbon left behind by its moving object: points dropped every <see cref="MinVertexDistance"/>
/// live <see cref="Time"/> seconds, the ribbon narrowing and fading from the object to the oldest point.
/// The points sit in a ring of fixed size; the newest one follows the object until it is far enough
/// from the one before to stay.</summary>
public sealed class TrailRenderer : Component
{
    public readonly record struct Point(Vector3 Position, float Birth);

    private const int Capacity = 128;

    [NonSerialized] private readonly Point[] _points = new Point[Capacity];
    [NonSerialized] private int _oldest;
    [NonSerialized] private bool _headLive;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are dropped; switching it off lets the ribbon shrink away.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount { get; private set; }

    /// <summary>The i-th point from the oldest.</summary>
    public Point GetPoint(int i) => _points[(_oldest + i) % Capacity];

    /// <summary>0 at the newest end, 1 where points expire.</summary>
    public float AgeOf(in Point p) => Time > 0f ? Math.Clamp((Kiln.Time.Elapsed - p.Birth) / Time, 0f, 1f) : 1f;

    /// <summary>The ribbon's width at an age from <see cref="AgeOf"/>.</summary>
    public float WidthAt(float age) => StartWidth + (EndWidth - StartWidth) * age;

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, age);

    public void Clear()
    {
        PointCount = 0;
        _oldest = 0;
        _headLive = false;
    }

    protected internal override void OnEnable()
    {
        Clear();
        RenderWorld.Current.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);

    internal void Advance(float now)
    {
        while (PointCount > 0 && now - GetPoint(0).Birth > Time)
        {
            _oldest = (_oldest + 1) % Capacity;
            PointCount--;
            // A live point left alone has no fixed one to follow: it stays where it is.
            if (PointCount < 2) _headLive = false;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (PointCount == 0)
        {
            Push(new Point(here, now));
            return;
        }
        // The newest point is live: it follows the object until it is far enough from the last fixed one to stay.
        var lastFixed = GetPoint(_headLive ? PointCount - 2 : PointCount - 1).Position;
        if (_headLive) _points[(_oldest + PointCount - 1) % Capacity] = new Point(here, now);
        else Push(new Point(here, now));
        _headLive = Vector3.Distance(lastFixed, here) < MinVertexDistance;
    }

    private void Push(Point point)
    {
        if (PointCount == Capacity)
        {
            _oldest = (_oldest + 1) % Capacity;
            PointCount--;
        }
        _points[(_oldest + PointCount) % Capacity] = point;
        PointCount++;
    }
}
