using System.Numerics;

namespace Kiln;

/// <summary>One frame as a replay keeps it: its time, the screen's size as the game saw it, and everything the input
/// source reported in it (keys only when their reading is not the default: not held, no edge).</summary>
public sealed class InputFrame
{
    public const int MouseButtons = 3;
    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    public float FrameTime { get; set; }

    /// <summary>The screen in pixels: pointer positions and the canvas's layout depend on it.</summary>
    public (int Width, int Height) Screen { get; set; }

    public Vector2 Mouse { get; set; }

    public ButtonReading[] Buttons { get; } = new ButtonReading[MouseButtons];

    public List<(int Id, Vector2 Position)> Touches { get; } = new();

    public List<(Key Key, ButtonReading Reading)> Keys { get; } = new();

    /// <summary>Nothing pressed, nothing touched, the mouse at the origin.</summary>
    public void Clear()
    {
        Mouse = default;
        Array.Clear(Buttons);
        Touches.Clear();
        Keys.Clear();
    }

    /// <summary>Reads every device of <paramref name="source"/> once, as the engine does at the start of a frame.</summary>
    public void Capture(IInputSource source)
    {
        Keys.Clear();
        foreach (var key in s_keys)
        {
            if (key == Key.None) continue;
            var reading = source.ReadKey(key);
            if (reading != default) Keys.Add((key, reading));
        }
        for (int b = 0; b < MouseButtons; b++) Buttons[b] = source.ReadMouseButton(b);
        Mouse = source.MousePosition;
        Touches.Clear();
        for (int i = 0, n = source.TouchCount; i < n; i++) Touches.Add(source.GetTouch(i));
    }

    public ButtonReading ReadKey(Key key)
    {
        foreach (var (k, reading) in Keys)
            if (k == key) return reading;
        return default;
    }
}
