using System.Numerics;
using Kiln;

namespace Orvane.UI;

/// <summary>The keys and gamepad controls that drive the buttons, read once a frame: confirm, back, and a
/// direction (arrows, the pad's cross, or its stick pushed past half way).</summary>
internal struct NavigationInput
{
    private const float StickThreshold = 0.5f;
    private Vector2 stickDirection;

    public bool ConfirmDown { get; private set; }
    public bool ConfirmUp { get; private set; }
    public bool BackDown { get; private set; }
    public Vector2 Direction { get; private set; }

    public void Read()
    {
        ConfirmDown = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South);
        ConfirmUp = Input.GetKeyUp(Key.Enter) || Input.GetKeyUp(Key.Space) || Input.GetGamepadButtonUp(GamepadButton.South);
        BackDown = Input.GetKeyDown(Key.Escape) || Input.GetGamepadButtonDown(GamepadButton.East);
        var direction = Vector2.Zero;
        if (Input.GetKeyDown(Key.Left) || Input.GetGamepadButtonDown(GamepadButton.DpadLeft)) direction = -Vector2.UnitX;
        else if (Input.GetKeyDown(Key.Right) || Input.GetGamepadButtonDown(GamepadButton.DpadRight)) direction = Vector2.UnitX;
        else if (Input.GetKeyDown(Key.Up) || Input.GetGamepadButtonDown(GamepadButton.DpadUp)) direction = Vector2.UnitY;
        else if (Input.GetKeyDown(Key.Down) || Input.GetGamepadButtonDown(GamepadButton.DpadDown)) direction = -Vector2.UnitY;
        var stick = StickDirection(Input.GamepadStick);
        // The stick moves the focus once each time it is pushed out of the middle.
        if (stick != stickDirection && stick != Vector2.Zero && direction == Vector2.Zero) direction = stick;
        stickDirection = stick;
        Direction = direction;
    }

    /// <summary>Whether the player used the keyboard or gamepad this frame.</summary>
    public readonly bool Any => ConfirmDown || ConfirmUp || BackDown || Direction != Vector2.Zero;

    private static Vector2 StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }
}
