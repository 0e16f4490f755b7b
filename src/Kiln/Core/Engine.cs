using Kiln.Rendering;
using Kiln.Tweening;

namespace Kiln;

/// <summary>The world and its frame loop.</summary>
public static class Engine
{
    private static SystemList s_systems = new();
    private static float s_fixedAccumulator;
    private static bool s_running;

    private static readonly Action<Component> s_fixedUpdate = c => c.FixedUpdate();
    private static readonly Action<Component> s_update = c => c.Update();
    private static readonly Action<Component> s_lateUpdate = c => c.LateUpdate();
    private static readonly Action<IInputSystem> s_processInput = s => s.ProcessInput();
    private static readonly Action<(IFixedStepSystem System, float Step)> s_fixedStep = a => a.System.FixedStep(a.Step);
    private static readonly Action<IAfterUpdateSystem> s_afterUpdate = s => s.AfterUpdate();
    private static readonly Action<ILateFrameSystem> s_afterLateUpdate = s => s.AfterLateUpdate();
    private static readonly Action<IDrawSystem> s_draw = s => s.Draw();
    private static readonly Action<IShutdownSystem> s_shutdown = s => s.Shutdown();
    private static readonly Action<Action> s_raise = handler => handler();
    private static readonly Action<(Action<bool> Handler, bool Value)> s_raiseWith = a => a.Handler(a.Value);

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action? SceneLoaded;

    /// <summary>The application gained (true) or lost (false) focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>The application was paused (true, e.g. minimised) or resumed (false).</summary>
    public static event Action<bool>? PauseChanged;

    public static EngineOptions Options { get; private set; } = new();

    public static IReadOnlyList<SceneObject> RootObjects => World.Roots;

    /// <summary>Frames per second the backend paces to; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static bool QuitRequested { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Decides each frame's time from the one the driver measured or fixed (a replay gives back the recorded
    /// ones, a recording notes them); null runs frames as driven. Cleared when a world boots.</summary>
    public static IFrameClock? FrameClock { get; set; }

    /// <summary>Ends any previous world and starts a fresh, empty one.</summary>
    public static void Boot(EngineOptions? options = null)
    {
        if (s_running) Shutdown();
        Options = options ?? new EngineOptions();
        World.Clear();
        Routines.Clear();
        Tweens.Reset();
        Time.Reset();
        Layers.Reset();
        Resources.Clear();
        Rendering.Shader.ClearGlobals();
        Rendering.FrameCaptures.Clear();
        s_systems = new SystemList();
        s_fixedAccumulator = 0f;
        SceneLoaded = null;
        FocusChanged = null;
        PauseChanged = null;
        TargetFrameRate = 60;
        QuitRequested = false;
        HasFocus = true;
        FrameClock = null;
        Log.ToStandardError = Options.LogToStandardError;
        Screen.Resize(Options.ScreenSize.Width, Options.ScreenSize.Height);
        if (Options.Seed is int seed) Rng.Seed(seed);
        else Rng.Unseed();
        // The log file opens first, so that warnings about the preference file reach it.
        if (Options.LogFileName != null && Options.PreferencesPath != null)
            Log.OpenFile(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Options.PreferencesPath))!, Options.LogFileName));
        Prefs.Open(Options.PreferencesPath);
        s_running = true;
    }

    /// <summary>Ends the world: shutdown systems run and preferences are written, waiting for the write.</summary>
    public static void Shutdown()
    {
        if (!s_running) return;
        s_running = false;
        RunSystems(s_systems.Shutdown, s_shutdown);
        // Tear the scene down through the hooks, so process-wide registrations of its components end with it.
        for (int i = World.Roots.Count - 1; i >= 0; i--) Lifecycle.DestroyNow(World.Roots[i]);
        Prefs.Flush();
        Log.CloseFile();
    }

    public static void AddSystem(object system) => s_systems.Add(system);

    public static T? GetSystem<T>() where T : class => s_systems.Get<T>();

    /// <summary>The world's system of type T, made and registered the first time it is asked for.</summary>
    internal static T GetOrAddSystem<T>() where T : class, new()
    {
        if (s_systems.Get<T>() is { } system) return system;
        system = new T();
        s_systems.Add(system);
        return system;
    }

    /// <summary>Builds a scene: objects not marked to survive are destroyed, <paramref name="build"/>
    /// creates the new ones (their components wake as they are made), then SceneLoaded is raised.</summary>
    public static void LoadScene(Action build)
    {
        for (int i = World.Roots.Count - 1; i >= 0; i--)
        {
            var root = World.Roots[i];
            if (!root.DontDestroyOnLoad) Lifecycle.DestroyNow(root);
        }
        build();
        Raise(SceneLoaded);
    }

    public static void Quit() => QuitRequested = true;

    public static void NotifyFocus(bool hasFocus)
    {
        HasFocus = hasFocus;
        Raise(FocusChanged, hasFocus);
        if (!hasFocus) Prefs.Save();
    }

    /// <summary>A paused application may be ended without notice, so its preferences are written now.</summary>
    public static void NotifyPause(bool paused)
    {
        Raise(PauseChanged, paused);
        if (paused) Prefs.Save();
    }

    /// <summary>Runs one frame that took <paramref name="realDeltaTime"/> real seconds.</summary>
    public static void Frame(float realDeltaTime)
    {
        if (FrameClock is { } clock) realDeltaTime = clock.NextFrameTime(realDeltaTime);
        Time.BeginFrame(realDeltaTime);
        RunSystems(s_systems.Input, s_processInput);

        s_fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        foreach (var system in s_systems.Interpolation) system.BeforeFixedSteps();
        // A small tolerance keeps frame times that are exact multiples of the step from losing a step to rounding.
        while (step > 0f && s_fixedAccumulator >= step - 1e-6f)
        {
            s_fixedAccumulator -= step;
            FixedStep(step);
        }
        float fraction = step > 0f ? Math.Clamp(s_fixedAccumulator / step, 0f, 1f) : 1f;
        foreach (var system in s_systems.Interpolation) system.AfterFixedSteps(fraction);

        Lifecycle.RunPendingStarts();
        World.Updaters.Run(s_update);
        Routines.RunFramePass();
        Tweens.Update(UpdatePass.Normal, Time.DeltaTime, Time.UnscaledDeltaTime);
        RunSystems(s_systems.AfterUpdate, s_afterUpdate);
        World.LateUpdaters.Run(s_lateUpdate);
        Tweens.Update(UpdatePass.Late, Time.DeltaTime, Time.UnscaledDeltaTime);
        RunSystems(s_systems.LateFrame, s_afterLateUpdate);
        RunSystems(s_systems.Draw, s_draw);
        Routines.RunEndOfFramePass();
        World.FlushDestroyed();
        Prefs.Tick();
    }

    private static void FixedStep(float step)
    {
        Time.InFixedStep = true;
        Lifecycle.RunPendingStarts();
        World.FixedUpdaters.Run(s_fixedUpdate);
        // Unscaled fixed-pass tweens also advance by the step: fixed steps only happen as scaled time passes.
        Tweens.Update(UpdatePass.Fixed, step, step);
        var systems = s_systems.FixedStep;
        for (int i = 0; i < systems.Count; i++) Lifecycle.Invoke(s_fixedStep, (systems[i], step), null);
        Routines.RunFixedPass();
        Time.InFixedStep = false;
    }

    // Systems and the handlers of the engine's notifications are entries into game code: each is called under the
    // hooks' error boundary, so one that throws is logged and the rest still run.
    private static void RunSystems<T>(List<T> systems, Action<T> call)
    {
        for (int i = 0; i < systems.Count; i++) Lifecycle.Invoke(call, systems[i], null);
    }

    private static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Lifecycle.Invoke(s_raise, handler, OwnerOf(handler));
    }

    private static void Raise(Action<bool>? handlers, bool value)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers)) Lifecycle.Invoke(s_raiseWith, (handler, value), OwnerOf(handler));
    }

    /// <summary>The object whose component subscribed the handler, for the log.</summary>
    private static SceneObject? OwnerOf(Delegate handler) => (handler.Target as Component)?.owner;
}
