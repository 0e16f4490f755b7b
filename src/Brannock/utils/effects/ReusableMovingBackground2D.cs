using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>An endless side-scrolling background: its pieces, siblings in a row <see cref="length"/> apart, move along
/// their parent's x, and a piece that passes the wrap-around line goes to the other end of the row.</summary>
public sealed class ReusableMovingBackground2D : Component
{
    public enum Direction
    {
        Left = 0,
        Right = 1,
    }

    public bool isMoving;
    /// <summary>Local units per second along x.</summary>
    public float speed;
    /// <summary>Width of one piece: the distance between neighbours.</summary>
    public float length;
    public Direction direction = Direction.Left;
    public bool useThresholdPoint;
    public Transform? thresholdPoint;
    public Transform[] objects = [];
    public float cachedThresholdPositonX = -1f;

    private TransformStateSaver[] moveableObjectsPositionSavers = [];
    private readonly List<Transform> moveables = new();

    /// <summary>The pieces in their current order along x.</summary>
    public IReadOnlyList<Transform> Moveables => moveables;

    protected override void Awake()
    {
        Array.Sort(objects, static (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        moveables.AddRange(objects);
        moveableObjectsPositionSavers = new TransformStateSaver[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            moveableObjectsPositionSavers[i] = new TransformStateSaver(objects[i]);
            moveableObjectsPositionSavers[i].Save();
        }
        if (!useThresholdPoint && objects.Length > 0)
            cachedThresholdPositonX = direction == Direction.Right
                ? objects[^1].LocalPosition.X + length
                : objects[0].LocalPosition.X - length;
    }

    public void SetIsMoving(bool value) => isMoving = value;

    public void SetSpeed(float value) => speed = value;

    public void SetIsUseThresholdPoint(bool value) => useThresholdPoint = value;

    public void SetThresholdPoint(Transform value) => thresholdPoint = value;

    protected override void Update()
    {
        if (!isMoving || moveables.Count == 0) return;
        float step = speed * Time.DeltaTime * (direction == Direction.Left ? -1f : 1f);
        foreach (var piece in moveables) piece.LocalPosition += new Vector3(step, 0f, 0f);
        float line = ThresholdX();
        // Each piece wraps at most once a frame, so a zero length cannot hold the frame.
        if (direction == Direction.Left)
        {
            for (int wraps = 0; wraps < moveables.Count && moveables[0].LocalPosition.X < line; wraps++)
            {
                var first = moveables[0];
                first.LocalPosition = moveables[^1].LocalPosition + new Vector3(length, 0f, 0f);
                moveables.RemoveAt(0);
                moveables.Add(first);
            }
        }
        else
        {
            for (int wraps = 0; wraps < moveables.Count && moveables[^1].LocalPosition.X > line; wraps++)
            {
                var last = moveables[^1];
                last.LocalPosition = moveables[0].LocalPosition - new Vector3(length, 0f, 0f);
                moveables.RemoveAt(moveables.Count - 1);
                moveables.Insert(0, last);
            }
        }
    }

    /// <summary>Every piece back where, and under whom, it was when the component was created.</summary>
    public void ResetBackground()
    {
        moveables.Clear();
        moveables.AddRange(objects);
        foreach (var saver in moveableObjectsPositionSavers) saver.Restore();
    }

    /// <summary>Authoring: <see cref="length"/> from the renderers of the pieces and all below them, the span of their
    /// bounds along the parent's x divided by the number of pieces.</summary>
    public void CalculateLength()
    {
        if (objects.Length == 0) return;
        var parent = objects[0].Parent;
        float min = 2147483648f, max = -2147483648f;
        var renderers = new List<Renderer>();
        foreach (var piece in objects) piece.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var bounds = renderer.WorldBounds;
            float a = ToParentX(parent, bounds.Min), b = ToParentX(parent, bounds.Max);
            min = MathF.Min(min, MathF.Min(a, b));
            max = MathF.Max(max, MathF.Max(a, b));
        }
        length = (max - min) / objects.Length;
    }

    private float ThresholdX()
    {
        if (!useThresholdPoint || thresholdPoint == null) return cachedThresholdPositonX;
        return ToParentX(moveables[0].Parent, thresholdPoint.Position);
    }

    private static float ToParentX(Transform? parent, Vector3 world) => parent == null ? world.X : parent.InverseTransformPoint(world).X;
}
