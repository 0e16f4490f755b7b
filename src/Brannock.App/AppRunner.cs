using Brannock.Scene;
using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Raylib;
using Orvane.Analytics;

namespace Brannock.App;

/// <summary>Boots the engine, launches the game and drives frames until it quits.</summary>
public static class AppRunner
{
    /// <summary>The exit code when an unexpected error stopped the game.</summary>
    public const int CrashExitCode = 1;

    private static readonly (int Width, int Height) PlayWindow = (540, 960);

    public static int Run(Options options)
    {
        try
        {
            string sourceContent = options.ContentDirectory ?? Path.Combine(Environment.CurrentDirectory, "content");
            return options.Command switch
            {
                "bake-levels" => BakeLevelsCommand.Run(sourceContent, Console.Out, Console.Error),
                "make-sounds" => MakeSoundsCommand.Run(sourceContent, Console.Out, Console.Error),
                "stats" => StatsCommand.Run(ProgressionLogPath(options), Console.Out, Console.Error),
                "preview" => PreviewCommand.Run(options, ShippedContent(options), Console.Out, Console.Error),
                "outline" => OutlineCommand.Run(options.Target!, Console.Out, Console.Error),
                _ => Play(options),
            };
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
        string content = ShippedContent(options);
        Engine.Boot(new EngineOptions
        {
            PreferencesPath = options.PreferencesPath ?? DefaultPreferencesPath(),
            Seed = options.Seed,
            LogFileName = "brannock.log",
        });
        using var progression = new ProgressionLog(ProgressionLogPath(options));
        ProgressionService.Use(progression);
        try
        {
            if (options.Showcase)
            {
                UiFonts.Load(content);
                Engine.LoadScene(ShowcaseScene.Build);
            }
            else GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, Level = options.Level, Autoplay = options.Autoplay, SkipToFinish = options.SkipToFinish, AtWater = options.AtWater, Holds = options.Holds });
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
        ProgressionService.Use(null);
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
            Width = (options.Window ?? PlayWindow).Width,
            Height = (options.Window ?? PlayWindow).Height,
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

    /// <summary>The progression log, beside the preference file.</summary>
    public static string ProgressionLogPath(Options options) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(options.PreferencesPath ?? DefaultPreferencesPath()))!, ProgressionLog.FileName);

    /// <summary>The content folder asked for, or the one shipped beside the program.</summary>
    private static string ShippedContent(Options options) => options.ContentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The preference file in the user's data folder.</summary>
    public static string DefaultPreferencesPath() => Path.Combine(UserDataFolder(), "prefs.json");

    private static string UserDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brannock");
}
