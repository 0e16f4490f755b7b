using Kiln;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>
/// An on-screen input component: it takes the presses that begin on its own rectangle and, every frame
/// while enabled and once more when disabled, writes pointer-down, dragging, horizontal and vertical, in
/// that order, into <see cref="InputManager"/>. A touch that begins elsewhere is no input at all.
/// </summary>
public abstract class SmartInput : Component
{
    protected override void Update() => UpdateInputManagerFields();

    public virtual void UpdateInputManagerFields()
    {
        InputManager.SetIsPointerDown(IsPointerDown());
        InputManager.SetIsDraging(IsDraging());
        InputManager.SetHorizontal(GetHorizontal());
        InputManager.SetVertical(GetVertical());
    }

    public abstract bool IsPointerDown();

    /// <summary>True once if a drag event arrived since the previous call; reading it clears it.</summary>
    public abstract bool IsDraging();

    public abstract float GetHorizontal();

    public abstract float GetVertical();
}
