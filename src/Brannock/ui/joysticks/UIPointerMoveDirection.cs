using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Orvane.Utils;

/// <summary>Keeps a coarse drag direction: small drags are gathered until they pass the threshold.</summary>
public sealed class UIPointerMoveDirection : Component, IDragHandler
{
    public float threshold = 5f;

    private static Vector2 thresholdDelta;
    private static Vector2 delta;

    /// <summary>The last accepted movement, normalised; zero when there is none.</summary>
    public static Vector2 GetPointerMoveDirection() => delta == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(delta);

    public void OnDrag(PointerEventData eventData)
    {
        var d = eventData.Delta;
        if (d.Length() > threshold)
        {
            delta = d + thresholdDelta;
            thresholdDelta = Vector2.Zero;
        }
        else if (thresholdDelta.Length() > threshold)
        {
            delta = thresholdDelta;
            thresholdDelta = Vector2.Zero;
        }
        else thresholdDelta += d;
    }
}
