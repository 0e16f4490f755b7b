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
            string sourceContent = options.ContentDirectory ?? SourceContent.Find();
            return options.Command switch
            {
                "bake-levels" => BakeLevelsCommand.Run(sourceContent, Console.Out, Console.Error),
                "check-levels" => CheckLevelsCommand.Run(sourceContent, Console.Out, Console.Error),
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
        Replay? replay = null;
        string? refused = options.ReplayPath != null ? OpenReplay(ref options, out replay)
            : options.RecordPath != null ? OutputFile.WhyNotWritable(options.RecordPath, "the replay") : null;
        if (refused != null)
        {
            Console.Error.WriteLine($"Brannock: {refused}");
            return 2;
        }
        string content = ShippedContent(options);
        // A recording needs a seed to keep: the built-in player's runs are recorded too, so a lost one can be written.
        bool recording = replay == null && !options.Showcase && (options.RecordPath != null || options.Autoplay);
        int? seed = replay?.Start.Seed ?? options.Seed ?? (recording ? Random.Shared.Next() : null);
        Engine.Boot(new EngineOptions
        {
            // A replay plays on a copy of the recorded preferences in memory, never on the player's own.
            PreferencesPath = replay != null ? null : options.PreferencesPath ?? DefaultPreferencesPath(),
            Seed = seed,
            LogFileName = "brannock.log",
            // A headless run lays its canvas out for the window it stands in for.
            ScreenSize = options.Window ?? PlayWindow,
        });
        if (Prepare(options, replay, recording ? seed : null, content, out var beforeFrames) is { } otherContent)
        {
            Engine.Shutdown();
            Console.Error.WriteLine($"Brannock: {otherContent}");
            return 2;
        }
        // The progression log is the player's: a replay adds nothing to it.
        using var progression = replay == null ? new ProgressionLog(ProgressionLogPath(options)) : null;
        ProgressionService.Use(progression);
        try
        {
            if (options.Showcase)
            {
                UiFonts.Load(content);
                Engine.LoadScene(ShowcaseScene.Build);
            }
            else GameLauncher.Launch(new LaunchOptions
            {
                ContentDirectory = content, Level = options.Level, SkipToFinish = options.SkipToFinish, AtWater = options.AtWater,
                Screen = options.Screen, Holds = options.Holds, Autoplay = options.Autoplay, AutoplayReport = run => Console.Out.WriteLine(run),
                LostRunFolder = Path.Combine(UserDataFolder(), "replays"),
            });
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
            if (options.Headless) RunHeadless(options, beforeFrames);
            else failure = RunWindow(options, beforeFrames);
        }
        catch (WindowUnavailableException e)
        {
            failure = $"{e.Message}; run with --headless to play without a window";
        }
        // The filter runs before the stack unwinds, so the replay of a run that crashed ends in the state it crashed in.
        catch (Exception) when (RecordBeforeCrash(options.RecordPath))
        {
            throw;
        }
        failure ??= replay != null ? CheckReplayed(options.ReplayPath!, replay) : WriteRecording(options.RecordPath);
        Engine.Shutdown();
        ProgressionService.Use(null);
        if (failure == null) return 0;
        Console.Error.WriteLine($"Brannock: {failure}");
        return 2;
    }

    /// <summary>Before the launch, in the world just booted: a replay's preferences go in, or a recording notes where the
    /// run starts (<paramref name="recordSeed"/> set); <paramref name="beforeFrames"/> puts the replay or the recording in
    /// place once the input devices are. Returns why the replay cannot run on this content, or null.</summary>
    private static string? Prepare(Options options, Replay? replay, int? recordSeed, string content, out Action? beforeFrames)
    {
        beforeFrames = null;
        // No folder: the launch says so in its own words.
        string? fingerprint = (replay != null || recordSeed != null) && Directory.Exists(content) ? ContentFingerprint.Of(content) : null;
        if (replay != null)
        {
            if (fingerprint != null && fingerprint != replay.Start.ContentFingerprint)
                return $"{options.ReplayPath} was recorded on other content (fingerprint {replay.Start.ContentFingerprint}, {content} has {fingerprint})";
            replay.Start.Apply();
            beforeFrames = () => ReplayPlayer.Start(replay);
        }
        else if (recordSeed is int seed && fingerprint != null)
        {
            var start = ReplayStart.Capture(seed, fingerprint, RecordedRun.StartWords(options));
            beforeFrames = () => ReplayRecorder.Start(start);
        }
        return null;
    }

    /// <summary>Reads the replay asked for and turns <paramref name="options"/> into its recorded start; why it cannot be
    /// played, or null.</summary>
    private static string? OpenReplay(ref Options options, out Replay? replay)
    {
        replay = null;
        try
        {
            replay = ReplayFile.Read(options.ReplayPath!);
            options = RecordedRun.Replaying(options, replay);
        }
        catch (ReplayFileException e)
        {
            return e.Message;
        }
        int shot = options.ScreenshotFrame ?? 1;
        return options.ScreenshotPath != null && shot > replay.Frames.Count
            ? $"--at-frame {shot} comes after the last frame of {options.ReplayPath} ({replay.Frames.Count}): the screenshot would never be taken"
            : null;
    }

    /// <summary>Writes the recording of a run an unexpected error is ending; never catches the error.</summary>
    private static bool RecordBeforeCrash(string? path)
    {
        if (WriteRecording(path) is { } why) Console.Error.WriteLine($"Brannock: {why}");
        return false;
    }

    private static string? WriteRecording(string? path)
    {
        if (path == null || ReplayRecorder.Active is not { } recorder) return null;
        try
        {
            recorder.Write(path);
            Console.WriteLine($"Brannock: recorded {recorder.FrameCount} frames to {path}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the replay to {path}: {e.Message}";
        }
    }

    private static string? CheckReplayed(string path, Replay replay)
    {
        int played = (Engine.FrameClock as ReplayPlayer)?.FramesPlayed ?? 0;
        if (played < replay.Frames.Count) return $"{path}: the replay stopped after {played} of its {replay.Frames.Count} frames";
        if (StateHash.Current() != replay.FinalState)
            return $"{path}: the replay of {played} frames ended in another state than the recording did: the game did not play out alike";
        Console.WriteLine($"Brannock: replayed {played} frames of {path}; the game ended in the recorded state");
        return null;
    }

    private static void RunHeadless(Options options, Action? beforeFrames)
    {
        float frameTime = options.FixedFrameTime ?? HeadlessDriver.DefaultFrameTime;
        beforeFrames?.Invoke();
        HeadlessDriver.Run(options.Frames ?? int.MaxValue, frameTime);
    }

    /// <summary>Plays in the window; why it failed, or null.</summary>
    private static string? RunWindow(Options options, Action? beforeFrames)
    {
        if (options.ScreenshotPath != null && OutputFile.WhyNotWritable(options.ScreenshotPath, "a screenshot") is { } why) return why;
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
        beforeFrames?.Invoke();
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
