using System.Numerics;
using Kiln.UI;

namespace Orvane.UI;

/// <summary>
/// Reports the finger's movement since the last frame, in screen pixels times a sensitivity. A movement is
/// reported on one frame only: a frame without a new, different movement on an axis reports 0 there.
/// </summary>
public sealed class Touchpad : SmartInput, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float horizontalSensitivity;
    public float verticalSensitivity;

    // The pointer this instance holds: a copy starts released.
    [NonSerialized] private bool isPointerDown;
    [NonSerialized] private bool isDraging;
    [NonSerialized] private Vector2 previousDelta;
    [NonSerialized] private Vector2 currentDelta;

    public override bool IsPointerDown() => isPointerDown;

    public override bool IsDraging()
    {
        bool value = isDraging;
        isDraging = false;
        return value;
    }

    public override float GetHorizontal()
    {
        float value = currentDelta.X == previousDelta.X ? 0f : currentDelta.X;
        previousDelta.X = currentDelta.X;
        return value * horizontalSensitivity;
    }

    public override float GetVertical()
    {
        float value = currentDelta.Y == previousDelta.Y ? 0f : currentDelta.Y;
        previousDelta.Y = currentDelta.Y;
        return value * verticalSensitivity;
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDraging = true;
        currentDelta = eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        currentDelta = Vector2.Zero;
    }

    /// <summary>Leaves no stale press behind when another input component takes over.</summary>
    protected override void OnDisable()
    {
        Release();
        UpdateInputManagerFields();
    }

    private void Release()
    {
        isPointerDown = false;
        currentDelta = Vector2.Zero;
    }
}
