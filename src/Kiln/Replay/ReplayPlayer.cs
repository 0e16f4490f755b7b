using System.Numerics;

namespace Kiln;

/// <summary>Plays a recording back: each frame runs with its recorded time, screen size and input, whatever the driver
/// measured, the window's size and the devices say (the window still draws at its own size); after the last frame
/// the engine is asked to quit.</summary>
public sealed class ReplayPlayer : IInputSource, IFrameClock
{
    private static readonly InputFrame s_nothing = new();
    private readonly IReadOnlyList<InputFrame> _frames;
    private InputFrame _current = s_nothing;
    private int _next;

    private ReplayPlayer(IReadOnlyList<InputFrame> frames) => _frames = frames;

    /// <summary>Frames played so far.</summary>
    public int FramesPlayed => _next;

    /// <summary>Plays <paramref name="replay"/> from the next frame in this world (booted from its start).</summary>
    public static ReplayPlayer Start(Replay replay)
    {
        var player = new ReplayPlayer(replay.Frames);
        Input.Source = player;
        Engine.FrameClock = player;
        if (replay.Frames.Count == 0) Engine.Quit();
        return player;
    }

    float IFrameClock.NextFrameTime(float measured)
    {
        if (_next >= _frames.Count) return _current.FrameTime;
        _current = _frames[_next++];
        Rendering.Screen.Resize(_current.Screen.Width, _current.Screen.Height);
        if (_next == _frames.Count) Engine.Quit();
        return _current.FrameTime;
    }

    public Vector2 MousePosition => _current.Mouse;

    public ButtonReading ReadMouseButton(int button) => _current.Buttons[button];

    public int TouchCount => _current.Touches.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => _current.Touches[index];

    public ButtonReading ReadKey(Key key) => _current.ReadKey(key);
}
