using System.Numerics;

namespace Kiln;

/// <summary>The devices as the backend sees them at the start of a frame (tests supply a fake). Positions
/// are screen pixels from the bottom-left of the window.</summary>
public interface IInputSource
{
    Vector2 MousePosition { get; }

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    bool IsMouseButtonHeld(int button);

    int TouchCount { get; }

    /// <summary>The touch at <paramref name="index"/> (0..TouchCount−1): an id that stays the same while
    /// the finger is down, and its position.</summary>
    (int Id, Vector2 Position) GetTouch(int index);

    bool IsKeyHeld(Key key);
}

/// <summary>No devices at all: headless runs.</summary>
public sealed class NoInputSource : IInputSource
{
    public Vector2 MousePosition => Vector2.Zero;

    public bool IsMouseButtonHeld(int button) => false;

    public int TouchCount => 0;

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), "there are no touches");

    public bool IsKeyHeld(Key key) => false;
}
