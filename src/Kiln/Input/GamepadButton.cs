namespace Kiln;

/// <summary>The buttons of the first gamepad, named by where they sit: <see cref="South"/> is the lower face
/// button (confirm), <see cref="East"/> the right one (back).</summary>
public enum GamepadButton
{
    None,
    South, East, West, North,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Select,
}
