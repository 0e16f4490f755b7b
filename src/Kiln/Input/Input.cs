using System.Numerics;

namespace Kiln;

/// <summary>
/// The keyboard, mouse and touches as of this frame, read once at its start from <see cref="Source"/>
/// (the backend's devices, a test's fake, or none). Positions are screen pixels from the bottom-left,
/// which are also world positions on a screen canvas.
/// </summary>
public static class Input
{
    private const int MouseButtons = 3;
    private static readonly int s_keyCount = Enum.GetValues<Key>().Length;
    private static bool[] s_held = new bool[s_keyCount], s_wasHeld = new bool[s_keyCount];
    private static readonly bool[] s_mouse = new bool[MouseButtons], s_mouseWas = new bool[MouseButtons];

    public static IInputSource Source { get; set; } = new NoInputSource();

    public static Vector2 MousePosition { get; private set; }

    public static int TouchCount { get; private set; }

    public static (int Id, Vector2 Position) GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? Source.GetTouch(index) : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");

    public static bool GetKey(Key key) => s_held[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => s_held[(int)key] && !s_wasHeld[(int)key];

    public static bool GetKeyUp(Key key) => !s_held[(int)key] && s_wasHeld[(int)key];

    public static bool GetMouseButton(int button) => s_mouse[button];

    public static bool GetMouseButtonDown(int button) => s_mouse[button] && !s_mouseWas[button];

    public static bool GetMouseButtonUp(int button) => !s_mouse[button] && s_mouseWas[button];

    /// <summary>Reads the source: called first in each frame by the event system.</summary>
    public static void Poll()
    {
        (s_held, s_wasHeld) = (s_wasHeld, s_held);
        var source = Source;
        for (int k = 1; k < s_keyCount; k++) s_held[k] = source.IsKeyHeld((Key)k);
        for (int b = 0; b < MouseButtons; b++)
        {
            s_mouseWas[b] = s_mouse[b];
            s_mouse[b] = source.IsMouseButtonHeld(b);
        }
        MousePosition = source.MousePosition;
        TouchCount = source.TouchCount;
    }

    /// <summary>Forgets held keys and buttons (a fresh world).</summary>
    public static void Reset()
    {
        Array.Clear(s_held);
        Array.Clear(s_wasHeld);
        Array.Clear(s_mouse);
        Array.Clear(s_mouseWas);
        MousePosition = Vector2.Zero;
        TouchCount = 0;
    }
}
