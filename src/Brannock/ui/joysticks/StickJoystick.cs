using System.Numerics;
using Kiln.UI;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>
/// What the two stick joysticks share: a press places the base and the stick where it began, drags move
/// the stick, a release puts the stick back on the base; the visuals show only while pressed when
/// <see cref="showVisualWhenTouch"/> is set. The variants differ in how a drag moves the nodes and how the
/// output is measured.
/// </summary>
public abstract class StickJoystick : SmartInput, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public bool showVisualWhenTouch;
    public Base? joystickBase;
    public Base? joystickStick;

    // The pointer this instance holds: a copy starts released.
    [NonSerialized] protected bool isPointerDown;
    [NonSerialized] protected bool isDraging;
    [NonSerialized] protected Vector2 startPositionPixels;
    [NonSerialized] protected Vector2 currentPositionPixels;
    protected RectTransform? rectangle;

    public override bool IsPointerDown() => isPointerDown;

    public override bool IsDraging()
    {
        bool value = isDraging;
        isDraging = false;
        return value;
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDraging = true;
        currentPositionPixels = eventData.Position;
        UpdateVisual();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        startPositionPixels = currentPositionPixels = eventData.Position;
        UpdateVisual();
        if (showVisualWhenTouch) ShowVisual();
    }

    /// <summary>A screen point in the joystick's own rectangle (the canvas is drawn without a camera).</summary>
    public virtual Vector2 GetRectPosition(Vector2 screenPoint) => rectangle!.ScreenToLocal(screenPoint);

    public virtual void HideVisual()
    {
        joystickBase!.Deactivate();
        joystickStick!.Deactivate();
    }

    public virtual void ShowVisual()
    {
        joystickBase!.Activate();
        joystickStick!.Activate();
    }

    /// <summary>Places the base and the stick from the start and current positions.</summary>
    public abstract void UpdateVisual();

    protected override void Awake() => rectangle = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (showVisualWhenTouch) HideVisual();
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
        currentPositionPixels = startPositionPixels;
        UpdateVisual();
        if (showVisualWhenTouch) HideVisual();
    }
}
