using System.Numerics;

namespace Kiln;

/// <summary>
/// Records the run: it stands between the engine and the real input source, copies what the source reports at the
/// start of each frame and answers the frame's reads from that copy, and notes each frame's time. Frames are kept
/// encoded as they come (a few bytes each, nothing allocated once the buffer has grown), so a long run can be kept
/// whole; <see cref="Write"/> saves the run so far, with the state it reached, at any moment (the built-in player
/// writes its lost runs).
/// </summary>
public sealed class ReplayRecorder : IInputSource, IFrameClock
{
    private readonly ReplayStart _start;
    private readonly IInputSource _devices;
    private readonly MemoryStream _encoded = new();
    private readonly BinaryWriter _writer;
    private InputFrame _previous = new(), _current = new();
    private bool _committed = true;

    private ReplayRecorder(ReplayStart start, IInputSource devices)
    {
        _start = start;
        _devices = devices;
        _writer = new BinaryWriter(_encoded);
    }

    /// <summary>The recording of this world's run, or null.</summary>
    public static ReplayRecorder? Active => Engine.FrameClock as ReplayRecorder;

    public int FrameCount { get; private set; }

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
    public void Write(string path)
    {
        Commit();
        ReplayFile.Write(path, _start, FrameCount, _encoded.GetBuffer().AsSpan(0, (int)_encoded.Length), StateHash.Current());
    }

    float IFrameClock.NextFrameTime(float measured)
    {
        Commit();
        (_previous, _current) = (_current, _previous);
        // A frame with no input pass still counts, with nothing pressed.
        _current.Clear();
        _current.FrameTime = measured;
        _current.Screen = (Rendering.Screen.Width, Rendering.Screen.Height);
        _committed = false;
        FrameCount++;
        return measured;
    }

    void IInputSource.BeginFrame()
    {
        _devices.BeginFrame();
        _current.Capture(_devices);
        Commit();
    }

    /// <summary>Encodes the frame in progress once its input is known (or the frame is over, or written).</summary>
    private void Commit()
    {
        if (_committed) return;
        ReplayFile.AppendFrame(_writer, _previous, _current);
        _committed = true;
    }

    public Vector2 MousePosition => _current.Mouse;

    public ButtonReading ReadMouseButton(int button) => _current.Buttons[button];

    public int TouchCount => _current.Touches.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => _current.Touches[index];

    public ButtonReading ReadKey(Key key) => _current.ReadKey(key);
}
