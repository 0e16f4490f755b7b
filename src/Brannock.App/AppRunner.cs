using Brannock.Scene;
using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Raylib;

namespace Brannock.App;

/// <summary>Boots the engine, launches the game and drives frames until it quits.</summary>
public static class AppRunner
{
    /// <summary>The exit code when an unexpected error stopped the game.</summary>
    public const int CrashExitCode = 1;

    public static int Run(Options options)
    {
        try
        {
            if (options.Command == "bake-levels")
                return BakeLevelsCommand.Run(options.ContentDirectory ?? Path.Combine(Environment.CurrentDirectory, "content"), Console.Out, Console.Error);
            return Play(options);
        }
        catch (Exception e)
        {
            return Crash(e, Console.Error);
        }
    }

    /// <summary>The last chance for an exception nothing else handled, on this thread or any other: preferences and
    /// the log are written, then one line says what stopped the game. Returns the exit code.</summary>
    public static int Crash(Exception exception, TextWriter error)
    {
        string? logFile = Log.FilePath;
        LastChance.Report(exception);
        string details = logFile == null ? "" : $"; details are in {logFile}";
        error.WriteLine($"Brannock: stopped by an unexpected error: {exception.GetType().Name}: {exception.Message}{details}");
        return CrashExitCode;
    }

    private static int Play(Options options)
    {
        string content = options.ContentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");
        Engine.Boot(new EngineOptions
        {
            PreferencesPath = options.PreferencesPath ?? DefaultPreferencesPath(),
            Seed = options.Seed,
            LogFileName = "brannock.log",
        });
        try
        {
            if (options.Showcase)
            {
                UiFonts.Load(content);
                Engine.LoadScene(ShowcaseScene.Build);
            }
            else GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, Level = options.Level, Autoplay = options.Autoplay, SkipToFinish = options.SkipToFinish });
        }
        catch (ContentException e)
        {
            string message = e.NamedUnder(content).Message;
            Console.Error.WriteLine($"Brannock: {message}");
            Log.Record(LogLevel.Error, message);
            Engine.Shutdown();
            return 2;
        }

        string? failure = null;
        try
        {
            if (options.Headless) RunHeadless(options);
            else failure = RunWindow(options);
        }
        catch (WindowUnavailableException e)
        {
            failure = $"{e.Message}; run with --headless to play without a window";
        }
        Engine.Shutdown();
        if (failure == null) return 0;
        Console.Error.WriteLine($"Brannock: {failure}");
        return 2;
    }

    private static void RunHeadless(Options options)
    {
        float frameTime = options.FixedFrameTime ?? HeadlessDriver.DefaultFrameTime;
        HeadlessDriver.Run(options.Frames ?? int.MaxValue, frameTime);
    }

    /// <summary>Plays in the window; why it failed, or null.</summary>
    private static string? RunWindow(Options options)
    {
        if (options.ScreenshotPath != null && ScreenshotTarget.WhyNotWritable(options.ScreenshotPath) is { } why) return why;
        using var backend = new RaylibBackend(new WindowOptions
        {
            Title = "Brannock",
            Width = options.Window.Width,
            Height = options.Window.Height,
            VSync = options.VSync,
            Multisampling = options.Multisampling,
            ScreenshotFolder = Path.Combine(UserDataFolder(), "screenshots"),
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame ?? 1,
            MaxFrames = options.Frames ?? 0,
            FixedFrameTime = options.FixedFrameTime ?? 0f,
        });
        backend.Run();
        return backend.ScreenshotError;
    }

    /// <summary>The preference file in the user's data folder.</summary>
    public static string DefaultPreferencesPath() => Path.Combine(UserDataFolder(), "prefs.json");

    private static string UserDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brannock");
}
