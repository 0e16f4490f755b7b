using System.Numerics;

namespace Orvane.UI;

/// <summary>A stick that stays where the press began; its output is read back from the two nodes, so its
/// length never exceeds 1.</summary>
public sealed class FixedJoystick : StickJoystick
{
    /// <summary>Stick radius in the joystick rectangle's local units: full deflection.</summary>
    public float maxValueInRect;

    public override float GetHorizontal() =>
        (joystickStick!.GetAnchoredPosition().X - joystickBase!.GetAnchoredPosition().X) / maxValueInRect;

    public override float GetVertical() =>
        (joystickStick!.GetAnchoredPosition().Y - joystickBase!.GetAnchoredPosition().Y) / maxValueInRect;

    /// <summary>The stick stops at the radius on the line towards the finger.</summary>
    public override void UpdateVisual()
    {
        var start = GetRectPosition(startPositionPixels);
        var current = GetRectPosition(currentPositionPixels);
        if (Vector2.Distance(start, current) > maxValueInRect)
            current = start + Vector2.Normalize(current - start) * maxValueInRect;
        joystickBase!.SetAnchoredPosition(start);
        joystickStick!.SetAnchoredPosition(current);
    }
}
