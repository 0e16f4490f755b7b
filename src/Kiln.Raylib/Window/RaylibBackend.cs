using System.Diagnostics;
using Kiln.Rendering;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The window and its frame loop. Each frame measures the real time since the last one, runs
/// <see cref="Engine.Frame"/>, and, as the engine's draw system, draws the 3D scene through the main
/// camera and then the overlays (the canvas). F11 (or the game, through <see cref="Screen.ToggleFullScreen"/>) toggles full screen, F12 saves a screenshot. Create it
/// after <see cref="Engine.Boot"/>: it registers itself with that world.</summary>
public sealed class RaylibBackend : IDrawSystem, IDisposable
{
    private readonly WindowOptions _options;
    private readonly SceneRenderer _scene;
    private readonly WindowDevices _devices;
    private readonly FramePacer _pacer;
    private readonly WindowEvents _events = new();
    private readonly List<IOverlayPass> _overlays = new();
    private readonly Stopwatch _clock = new();
    private readonly DisplayProbe _display;
    private readonly string _scratch;
    private int _frame;
    private bool _done;

    /// <summary>Where the last frame's time went.</summary>
    internal FrameSplit Split { get; } = new();

    public RaylibBackend(WindowOptions options)
    {
        _options = options;
        _display = DisplayProbe.Hold();
        _scratch = Directory.CreateTempSubdirectory("kiln-window-").FullName;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (options.Multisampling) flags |= ConfigFlags.Msaa4xHint;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        try
        {
            OpenWindow(options, _scratch);
        }
        catch
        {
            ReleaseDisplay();
            throw;
        }
        // Escape belongs to the game, not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Screen.Resize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _scene = new SceneRenderer();
        _devices = new WindowDevices(this);
        _pacer = new FramePacer(_devices.InputSource);
        Engine.AddSystem(this);
    }

    /// <summary>Raylib also saves a capture of its own on F12, into the working directory it started in; it
    /// starts in a scratch folder, removed on close, so that copy never lands among the player's files (ours goes
    /// to <see cref="WindowOptions.ScreenshotFolder"/>, named by the time).</summary>
    private static void OpenWindow(WindowOptions options, string scratch)
    {
        string previous = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(scratch);
        try
        {
            Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new WindowUnavailableException($"the window could not be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}'");
    }

    /// <summary>Adds a pass drawn over the 3D frame, in the order added.</summary>
    internal void AddOverlay(IOverlayPass overlay) => _overlays.Add(overlay);

    /// <summary>Why the screenshot asked for by <see cref="WindowOptions.ScreenshotPath"/> was not saved; null when
    /// it was, or is still to come.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits, the frame limit or the screenshot is reached.</summary>
    public void Run()
    {
        while (Step()) { }
    }

    /// <summary>Runs one frame; false once the loop should end.</summary>
    public bool Step()
    {
        if (_done || Engine.QuitRequested || Raylib_cs.Raylib.WindowShouldClose()) return false;
        // With vsync the display paces the frames; waiting here as well would make frames miss its refresh.
        if (_clock.IsRunning) _pacer.WaitOut(_clock, _options.VSync ? 0 : Engine.TargetFrameRate);
        float dt = _options.FixedFrameTime > 0f ? _options.FixedFrameTime
            : _clock.IsRunning ? (float)_clock.Elapsed.TotalSeconds : 1f / Math.Max(1, Engine.TargetFrameRate);
        _clock.Restart();
        Split.Clear();
        Split.Mark();
        Engine.Frame(dt);
        Split.Charge(ref Split.Game);
        return !_done;
    }

    void IDrawSystem.Draw()
    {
        Split.Charge(ref Split.Game);
        _frame++;
        _events.Poll();
        Screen.Resize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (Screen.TakeFullScreenToggle() | Input.GetKeyDown(Key.F11)) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Screen.SetFullScreen(Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

        Raylib_cs.Raylib.BeginDrawing();
        var camera = Camera.Main;
        Raylib_cs.Raylib.ClearBackground((camera?.Background ?? new Color(0.2f, 0.2f, 0.22f)).ToRaylib());
        if (camera != null) _scene.Draw(camera, Split);
        for (int i = 0; i < _overlays.Count; i++) _overlays[i].DrawOverlay(Screen.Width, Screen.Height);
        Split.Charge(ref Split.Canvas);

        while (FrameCaptures.TryTake(out string requested)) FrameCaptures.Report(requested, Screenshots.Save(requested));
        if (_options.ScreenshotFolder != null && Input.GetKeyDown(Key.F12))
            Screenshots.Save(Screenshots.NextPath(_options.ScreenshotFolder));
        if (_options.ScreenshotPath != null && _frame == _options.ScreenshotFrame)
        {
            ScreenshotError = Screenshots.Save(_options.ScreenshotPath);
            _done = true;
        }
        if (_options.MaxFrames > 0 && _frame >= _options.MaxFrames) _done = true;
        Raylib_cs.Raylib.EndDrawing();
        Split.Charge(ref Split.Wait);
    }

    public void Dispose()
    {
        _devices.Dispose();
        _scene.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        ReleaseDisplay();
    }

    private void ReleaseDisplay()
    {
        _display.Dispose();
        try { Directory.Delete(_scratch, recursive: true); }
        catch (IOException) { }
    }
}
