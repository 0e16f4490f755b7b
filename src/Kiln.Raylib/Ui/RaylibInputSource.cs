using System.Numerics;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The window's mouse, touches and keyboard, turned to Kiln's bottom-left screen pixels.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private readonly KeyboardKey[] _keys;

    public RaylibInputSource()
    {
        var keys = Enum.GetValues<Key>();
        _keys = new KeyboardKey[keys.Length];
        foreach (var key in keys)
        {
            if (key == Key.None) continue;
            _keys[(int)key] = Enum.TryParse<KeyboardKey>(key.ToString(), out var raylibKey)
                ? raylibKey
                : throw new InvalidOperationException($"no window key for Kiln key {key}");
        }
    }

    public Vector2 MousePosition => Flip(Raylib_cs.Raylib.GetMousePosition());

    public bool IsMouseButtonHeld(int button) => Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button);

    public int TouchCount => Raylib_cs.Raylib.GetTouchPointCount();

    public (int Id, Vector2 Position) GetTouch(int index) =>
        (Raylib_cs.Raylib.GetTouchPointId(index), Flip(Raylib_cs.Raylib.GetTouchPosition(index)));

    public bool IsKeyHeld(Key key) => key != Key.None && Raylib_cs.Raylib.IsKeyDown(_keys[(int)key]);

    private static Vector2 Flip(Vector2 windowPixels) => new(windowPixels.X, Raylib_cs.Raylib.GetScreenHeight() - windowPixels.Y);
}
