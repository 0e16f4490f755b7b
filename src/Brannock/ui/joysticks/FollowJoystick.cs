using System.Numerics;

namespace Orvane.UI;

/// <summary>A stick whose base is pulled behind the finger, so that it stays at most one radius away.</summary>
public sealed class FollowJoystick : StickJoystick
{
    /// <summary>Stick radius in screen pixels: full deflection.</summary>
    public float maxValueInPixels;

    public override float GetHorizontal() =>
        Math.Clamp((currentPositionPixels.X - startPositionPixels.X) / maxValueInPixels, -1f, 1f);

    public override float GetVertical() =>
        Math.Clamp((currentPositionPixels.Y - startPositionPixels.Y) / maxValueInPixels, -1f, 1f);

    /// <summary>Drags the start along when the finger is farther than the radius (only a drag can do that:
    /// a press and a release put both points together).</summary>
    public override void UpdateVisual()
    {
        if (Vector2.Distance(currentPositionPixels, startPositionPixels) > maxValueInPixels)
            startPositionPixels = currentPositionPixels + Vector2.Normalize(startPositionPixels - currentPositionPixels) * maxValueInPixels;
        joystickBase!.SetAnchoredPosition(GetRectPosition(startPositionPixels));
        joystickStick!.SetAnchoredPosition(GetRectPosition(currentPositionPixels));
    }
}
