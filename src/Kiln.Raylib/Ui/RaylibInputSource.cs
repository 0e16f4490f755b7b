/*
 * Key, mouse and gamepad button edges are collected in flag arrays that outlive a single event
 * poll. Sample only ever sets flags, so several polls add up, and the ReadKey, ReadMouseButton and
 * ReadGamepadButton methods pair the flags with the button's present state and clear them through
 * Take. Sample therefore has to run after each poll and before the next one, or that poll's edges
 * are lost. Pointer position, touches and the stick have no flags and give whatever Raylib holds
 * at the moment of the call.
 */
using System.Numerics;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The window's mouse, touches, keyboard and first gamepad, turned to Kiln's bottom-left screen pixels. Raylib
/// knows a button's edges only from one event poll to the next, so <see cref="Sample"/> gathers them after
/// every poll (the backend polls several times while it waits out a frame) until the engine reads them.
/// A key pressed and released inside one poll is still in Raylib's queue of pressed keys.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    private const int MouseButtons = 3;
    /// <summary>
    /// Indexed by the number of the Key, like the two flag arrays for keys, so Key values have to
    /// stay below the count of Key members. The slot of Key.None is never filled.
    /// </summary>
    private readonly KeyboardKey[] _keys;
    private readonly Dictionary<KeyboardKey, Key> _fromRaylib = new();
    private readonly bool[] _keyWentDown, _keyWentUp;
    private readonly bool[] _mouseWentDown = new bool[MouseButtons], _mouseWentUp = new bool[MouseButtons];
    private const int Gamepad = 0;
    /// <summary>
    /// A button's place here is its GamepadButton number: 1 reads RightFaceDown, 10 reads
    /// MiddleLeft. Reordering either side alone would remap the pad.
    /// </summary>
    private static readonly Raylib_cs.GamepadButton[] s_pad =
    [
        Raylib_cs.GamepadButton.Unknown,
        Raylib_cs.GamepadButton.RightFaceDown, Raylib_cs.GamepadButton.RightFaceRight,
        Raylib_cs.GamepadButton.RightFaceLeft, Raylib_cs.GamepadButton.RightFaceUp,
        Raylib_cs.GamepadButton.LeftFaceUp, Raylib_cs.GamepadButton.LeftFaceDown,
        Raylib_cs.GamepadButton.LeftFaceLeft, Raylib_cs.GamepadButton.LeftFaceRight,
        Raylib_cs.GamepadButton.MiddleRight, Raylib_cs.GamepadButton.MiddleLeft,
    ];
    private readonly bool[] _padWentDown = new bool[s_pad.Length], _padWentUp = new bool[s_pad.Length];

    public RaylibInputSource()
    {
        var keys = Enum.GetValues<Key>();
        _keys = new KeyboardKey[keys.Length];
        _keyWentDown = new bool[keys.Length];
        _keyWentUp = new bool[keys.Length];
        foreach (var key in keys)
        {
            if (key == Key.None) continue;
            // Keys are paired by spelling, so a Key whose name KeyboardKey lacks stops
            // construction here instead of staying silently dead.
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
        // GetKeyPressed removes what it returns, so the loop empties the queue until Null. A key
        // already flagged above is just flagged again.
        for (var pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
            if (_fromRaylib.TryGetValue(pressed, out var key)) _keyWentDown[(int)key] = true;
        for (int b = 0; b < MouseButtons; b++)
        {
            if (Raylib_cs.Raylib.IsMouseButtonPressed((MouseButton)b)) _mouseWentDown[b] = true;
            if (Raylib_cs.Raylib.IsMouseButtonReleased((MouseButton)b)) _mouseWentUp[b] = true;
        }
        // Leaves the method when no pad is connected, so sampling for other devices has to come
        // before this line.
        if (!Raylib_cs.Raylib.IsGamepadAvailable(Gamepad)) return;
        for (int b = 1; b < s_pad.Length; b++)
        {
            if (Raylib_cs.Raylib.IsGamepadButtonPressed(Gamepad, s_pad[b])) _padWentDown[b] = true;
            if (Raylib_cs.Raylib.IsGamepadButtonReleased(Gamepad, s_pad[b])) _padWentUp[b] = true;
        }
    }

    public Vector2 MousePosition => Flip(Raylib_cs.Raylib.GetMousePosition());

    /// <summary>
    /// The number indexes the flags directly: 0 to 2 are valid, others throw.
    /// </summary>
    public ButtonReading ReadMouseButton(int button) =>
        Take(Raylib_cs.Raylib.IsMouseButtonDown((MouseButton)button), ref _mouseWentDown[button], ref _mouseWentUp[button]);

    public int TouchCount => Raylib_cs.Raylib.GetTouchPointCount();

    public (int Id, Vector2 Position) GetTouch(int index) =>
        (Raylib_cs.Raylib.GetTouchPointId(index), Flip(Raylib_cs.Raylib.GetTouchPosition(index)));

    public ButtonReading ReadKey(Key key) => key == Key.None ? default
        : Take(Raylib_cs.Raylib.IsKeyDown(_keys[(int)key]), ref _keyWentDown[(int)key], ref _keyWentUp[(int)key]);

    /// <summary>
    /// With the pad unplugged the button reads as not held, yet edges noted earlier are still
    /// delivered once.
    /// </summary>
    public ButtonReading ReadGamepadButton(GamepadButton button) => button == GamepadButton.None ? default
        : Take(Raylib_cs.Raylib.IsGamepadAvailable(Gamepad) && Raylib_cs.Raylib.IsGamepadButtonDown(Gamepad, s_pad[(int)button]),
            ref _padWentDown[(int)button], ref _padWentUp[(int)button]);

    /// <summary>The device's y points down; Kiln's up.</summary>
    public Vector2 GamepadStick => Raylib_cs.Raylib.IsGamepadAvailable(Gamepad)
        ? new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;

    /// <summary>
    /// Reading consumes the edges. A click pressed in one poll and released in the next, both
    /// before a read, gives held false with both edges true; the following read gives all false.
    /// </summary>
    private static ButtonReading Take(bool held, ref bool wentDown, ref bool wentUp)
    {
        var reading = new ButtonReading(held, wentDown, wentUp);
        wentDown = wentUp = false;
        return reading;
    }

    /// <summary>
    /// In a window 720 high, y 700 becomes 20. The height is asked for on each call, so resizing
    /// needs no update here.
    /// </summary>
    private static Vector2 Flip(Vector2 windowPixels) => new(windowPixels.X, Raylib_cs.Raylib.GetScreenHeight() - windowPixels.Y);
}
