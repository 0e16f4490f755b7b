using Brannock.Scene;
using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Raylib;

namespace Brannock.App;

/// <summary>Boots the engine, launches the game and drives frames until it quits.</summary>
public static class AppRunner
{
    public static int Run(Options options)
    {
        if (options.Command == "bake-levels")
            return BakeLevelsCommand.Run(options.ContentDirectory ?? Path.Combine(Environment.CurrentDirectory, "content"), Console.Out, Console.Error);

        string content = options.ContentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");
        Engine.Boot(new EngineOptions
        {
            PreferencesPath = options.PreferencesPath ?? DefaultPreferencesPath(),
            Seed = options.Seed,
            LogToFile = true,
        });
        try
        {
            if (options.Showcase)
            {
                UiFonts.Load(content);
                Engine.LoadScene(ShowcaseScene.Build);
            }
            else GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, Level = options.Level, Autoplay = options.Autoplay });
        }
        catch (ContentException e)
        {
            string message = e.NamedUnder(content).Message;
            Console.Error.WriteLine($"Brannock: {message}");
            Log.Record(LogLevel.Error, message);
            Engine.Shutdown();
            return 2;
        }

        try
        {
            if (options.Headless) RunHeadless(options);
            else RunWindow(options);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Brannock: {e.Message}; run with --headless to play without a window");
            Engine.Shutdown();
            return 2;
        }
        Engine.Shutdown();
        return 0;
    }

    private static void RunHeadless(Options options)
    {
        float frameTime = options.FixedFrameTime ?? HeadlessDriver.DefaultFrameTime;
        HeadlessDriver.Run(options.Frames ?? int.MaxValue, frameTime);
    }

    private static void RunWindow(Options options)
    {
        using var backend = new RaylibBackend(new WindowOptions
        {
            Width = options.Window.Width,
            Height = options.Window.Height,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame ?? 1,
            MaxFrames = options.Frames ?? 0,
            FixedFrameTime = options.FixedFrameTime ?? 0f,
        });
        backend.Run();
    }

    /// <summary>The preference file in the user's data folder.</summary>
    public static string DefaultPreferencesPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brannock", "prefs.json");
}
