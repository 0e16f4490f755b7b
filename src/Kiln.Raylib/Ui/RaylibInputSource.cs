using System.Numerics;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The window's mouse, touches and keyboard, turned to Kiln's bottom-left screen pixels. Raylib
/// knows a button's edges only from one event poll to the next, so <see cref="Sample"/> gathers them after
/// every poll (the backend polls several times while it waits out a frame) until the engine reads them.
/// A key pressed and released inside one poll is still in Raylib's queue of pressed keys.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int MouseButtons = 3;
    private readonly KeyboardKey[] _keys;
    private readonly Dictionary<KeyboardKey, Key> _fromRaylib = new();
    private readonly bool[] _keyWentDown, _keyWentUp;
    private readonly bool[] _mouseWentDown = new bool[MouseButtons], _mouseWentUp = new bool[MouseButtons];

    public RaylibInputSource()
    {
        var keys = Enum.GetValues<Key>();
        _keys = new KeyboardKey[keys.Length];
        _keyWentDown = new bool[keys.Length];
        _keyWentUp = new bool[keys.Length];
        foreach (var key in keys)
        {
            if (key == Key.None) continue;
            _keys[(int)key] = Enum.TryParse<KeyboardKey>(key.ToString(), out var raylibKey)
                ? raylibKey
                : throw new InvalidOperationException($"no window key for Kiln key {key}");
            _fromRaylib[raylibKey] = key;
        }
    }

    /// <summary>Notes the edges of the poll just made; calling it twice for one poll changes nothing.</summary>
    public void Sample()
    {
        for (int k = 1; k < _keys.Length; k++)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(_keys[k])) _keyWentDown[k] = true;
            if (Raylib_cs.Raylib.IsKeyReleased(_keys[k])) _keyWentUp[k] = true;
        }
        for (var pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
            if (_fromRaylib.TryGetValue(pressed, out var key)) _keyWentDown[(int)key] = true;
        for (int b = 0; b < MouseButtons; b++)
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed((MouseButton)b)) _mouseWentDown[b] = true;
            if (Raylib_cs.Raylib.IsMouseButtonReleased((MouseButton)b)) _mouseWentUp[b] = true;
        }
    }

    public Vector2 MousePosition => Flip(Raylib_cs.Raylib.GetMousePosition());

    public ButtonReading ReadMouseButton(int button) =>
        Take(Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button), ref _mouseWentDown[button], ref _mouseWentUp[button]);

    public int TouchCount => Raylib_cs.Raylib.GetTouchPointCount();

    public (int Id, Vector2 Position) GetTouch(int index) =>
        (Raylib_cs.Raylib.GetTouchPointId(index), Flip(Raylib_cs.Raylib.GetTouchPosition(index)));

    public ButtonReading ReadKey(Key key) => key == Key.None ? default
        : Take(Raylib_cs.Raylib.IsKeyDown(_keys[(int)key]), ref _keyWentDown[(int)key], ref _keyWentUp[(int)key]);

    private static ButtonReading Take(bool held, ref bool wentDown, ref bool wentUp)
    {
        var reading = new ButtonReading(held, wentDown, wentUp);
        wentDown = wentUp = false;
        return reading;
    }

    private static Vector2 Flip(Vector2 windowPixels) => new(windowPixels.X, Raylib_cs.Raylib.GetScreenHeight() - windowPixels.Y);
}
