using System.Numerics;

namespace Kiln;

/// <summary>
/// Records the run: it stands between the engine and the real input source, copies what the source reports at the
/// start of each frame and answers the frame's reads from that copy, and notes each frame's time. <see cref="Write"/>
/// saves the run so far, with the state it reached, at any moment (the built-in player writes its lost runs).
/// </summary>
public sealed class ReplayRecorder : IInputSource, IFrameClock
{
    private readonly ReplayStart _start;
    private readonly IInputSource _devices;
    private readonly List<InputFrame> _frames = new();
    private InputFrame _current = new();

    private ReplayRecorder(ReplayStart start, IInputSource devices)
    {
        _start = start;
        _devices = devices;
    }

    /// <summary>The recording of this world's run, or null.</summary>
    public static ReplayRecorder? Active => Engine.FrameClock as ReplayRecorder;

    public int FrameCount => _frames.Count;

    /// <summary>Starts recording from the next frame, over the input source in use now.</summary>
    public static ReplayRecorder Start(ReplayStart start)
    {
        var recorder = new ReplayRecorder(start, Input.Source);
        Input.Source = recorder;
        Engine.FrameClock = recorder;
        return recorder;
    }

    /// <summary>Writes the run so far and the state it is in now; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the file cannot be written.</summary>
    public void Write(string path) => ReplayFile.Write(path, new Replay(_start, _frames, StateHash.Current()));

    float IFrameClock.NextFrameTime(float measured)
    {
        // A frame with no input pass still counts, with nothing pressed.
        _current = new InputFrame { FrameTime = measured, Screen = (Rendering.Screen.Width, Rendering.Screen.Height) };
        _frames.Add(_current);
        return measured;
    }

    void IInputSource.BeginFrame()
    {
        _devices.BeginFrame();
        _current.Capture(_devices);
    }

    public Vector2 MousePosition => _current.Mouse;

    public ButtonReading ReadMouseButton(int button) => _current.Buttons[button];

    public int TouchCount => _current.Touches.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => _current.Touches[index];

    public ButtonReading ReadKey(Key key) => _current.ReadKey(key);
}
