using System.Collections;
using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Counts half turns of a node: each time its up axis comes near a direction, or its opposite, after having
/// been away from both. A start near the direction does not count.</summary>
public sealed class FlipCounter : Base
{
    private const float RadToDeg = 180f / MathF.PI;

    /// <summary>Degrees.</summary>
    public float angleThreshold = 20f;
    public UpdateType updateType = UpdateType.Normal;
    public Transform? root;
    public int semiFlipsCount;
    /// <summary>World direction the up axis is tested against.</summary>
    public Vector3 loopDirectionChecker;
    public Action? onFlipCountChanged;

    private bool wasNearFlip;

    public void SetFlipDirectionChecker(Vector3 direction) => loopDirectionChecker = direction;

    public void ResetCounter() => semiFlipsCount = 0;

    public void StartCount() => StartRoutine(Count());

    public void StopCount() => StopAllRoutines();

    public int GetSemiFlipsCount() => semiFlipsCount;

    public int GetFullFlipsCount() => semiFlipsCount / 2;

    private IEnumerator Count()
    {
        wasNearFlip = true;
        while (true)
        {
            Sample();
            yield return updateType == UpdateType.Fixed ? Wait.FixedStep : null;
        }
    }

    private void Sample()
    {
        if (root == null) return;
        var up = root.Up;
        bool near = Angle(up, loopDirectionChecker) < angleThreshold || Angle(up, -loopDirectionChecker) < angleThreshold;
        if (!near)
        {
            wasNearFlip = false;
            return;
        }
        if (wasNearFlip) return;
        wasNearFlip = true;
        semiFlipsCount++;
        onFlipCountChanged?.Invoke();
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths == 0f) return float.PositiveInfinity;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * RadToDeg;
    }
}
