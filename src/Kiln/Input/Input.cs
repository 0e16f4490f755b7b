using System.Numerics;

namespace Kiln;

/// <summary>
/// The keyboard, mouse, touches and first gamepad as of this frame, read once at its start from <see cref="Source"/>
/// (the backend's devices, a test's fake, or none). Positions are screen pixels from the bottom-left,
/// which are also world positions on a screen canvas. A key or button changes at most once a frame: a
/// tap shorter than a frame is held for one frame and released the next (<see cref="ButtonTrack"/>).
/// </summary>
public static class Input
{
    private const int MouseButtons = 3;
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static readonly ButtonTrack[] s_keys = new ButtonTrack[s_keyCount];
    private static readonly ButtonTrack[] s_mouse = new ButtonTrack[MouseButtons];
    private static readonly int s_padCount = Enum.GetValues<GamepadButton>().Length;
    private static readonly ButtonTrack[] s_pad = new ButtonTrack[s_padCount];

    public static IInputSource Source { get; set; } = new NoInputSource();

    public static Vector2 MousePosition { get; private set; }

    public static int TouchCount { get; private set; }

    /// <summary>The first gamepad's left stick, −1..1 on each axis, x right and y up.</summary>
    public static Vector2 GamepadStick { get; private set; }

    public static (int Id, Vector2 Position) GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? Source.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");

    public static bool GetKey(Key key) => s_keys[(int)key].Held;

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => s_keys[(int)key] is { Held: true, WasHeld: false };

    public static bool GetKeyUp(Key key) => s_keys[(int)key] is { Held: false, WasHeld: true };

    public static bool GetMouseButton(int button) => s_mouse[button].Held;

    public static bool GetMouseButtonDown(int button) => s_mouse[button] is { Held: true, WasHeld: false };

    public static bool GetMouseButtonUp(int button) => s_mouse[button] is { Held: false, WasHeld: true };

    public static bool GetGamepadButton(GamepadButton button) => s_pad[(int)button].Held;

    public static bool GetGamepadButtonDown(GamepadButton button) => s_pad[(int)button] is { Held: true, WasHeld: false };

    public static bool GetGamepadButtonUp(GamepadButton button) => s_pad[(int)button] is { Held: false, WasHeld: true };

    /// <summary>Reads the source: called first in each frame by the event system.</summary>
    public static void Poll()
    {
        var source = Source;
        source.BeginFrame();
        for (int k = 1; k < s_keyCount; k++) s_keys[k].Advance(source.ReadKey((Key)k));
        for (int b = 0; b < MouseButtons; b++) s_mouse[b].Advance(source.ReadMouseButton(b));
        for (int b = 1; b < s_padCount; b++) s_pad[b].Advance(source.ReadGamepadButton((GamepadButton)b));
        MousePosition = source.MousePosition;
        TouchCount = source.TouchCount;
        GamepadStick = source.GamepadStick;
    }

    /// <summary>Forgets held keys and buttons (a fresh world).</summary>
    public static void Reset()
    {
        Array.Clear(s_keys);
        Array.Clear(s_mouse);
        Array.Clear(s_pad);
        GamepadStick = Vector2.Zero;
        MousePosition = Vector2.Zero;
        TouchCount = 0;
    }
}
