using System.Numerics;

namespace Kiln;

/// <summary>A mouse button or key as a source read it: held now, and whether it went down or up at least
/// once since the source was last read. A tap between two reads went down and up and is not held.</summary>
public readonly record struct ButtonReading(bool Held, bool WentDown = false, bool WentUp = false);

/// <summary>The devices as the backend sees them at the start of a frame (tests supply a fake). Positions
/// are screen pixels from the bottom-left of the window. Buttons and keys are read once a frame; each read
/// reports what happened since the one before.</summary>
public interface IInputSource
{
    /// <summary>Called once a frame before anything else is read (a recording takes its copy of the devices here).</summary>
    void BeginFrame() { }

    Vector2 MousePosition { get; }

    /// <summary>Mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) since the last read.</summary>
    ButtonReading ReadMouseButton(int button);

    int TouchCount { get; }

    /// <summary>The touch at <paramref name="index"/> (0..TouchCount−1): an id that stays the same while
    /// the finger is down, and its position.</summary>
    (int Id, Vector2 Position) GetTouch(int index);

    /// <summary>Key <paramref name="key"/> since the last read.</summary>
    ButtonReading ReadKey(Key key);

    /// <summary>Button <paramref name="button"/> of the first gamepad since the last read; none without a gamepad.</summary>
    ButtonReading ReadGamepadButton(GamepadButton button) => default;

    /// <summary>The first gamepad's left stick, −1..1 on each axis, x right and y up; zero without a gamepad.</summary>
    Vector2 GamepadStick => Vector2.Zero;
}

/// <summary>No devices at all: headless runs.</summary>
public sealed class NoInputSource : IInputSource
{
    public Vector2 MousePosition => Vector2.Zero;

    public ButtonReading ReadMouseButton(int button) => default;

    public int TouchCount => 0;

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), "there are no touches");

    public ButtonReading ReadKey(Key key) => default;
}
