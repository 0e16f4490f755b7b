using Brannock.Scene;
using Kiln;

namespace Brannock.App;

/// <summary>Boots the engine, launches the game and drives frames until it quits.</summary>
public static class AppRunner
{
    public static int Run(Options options)
    {
        string content = options.ContentDirectory ?? Path.Combine(AppContext.BaseDirectory, "content");
        Engine.Boot(new EngineOptions
        {
            PreferencesPath = options.PreferencesPath ?? DefaultPreferencesPath(),
            Seed = options.Seed,
            LogToFile = true,
        });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, Level = options.Level, Autoplay = options.Autoplay });
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"Brannock: {e.Message}");
            Engine.Shutdown();
            return 2;
        }

        if (options.Headless) RunHeadless(options);
        else
        {
            Console.Error.WriteLine("Brannock: the window backend is not available in this build; use --headless");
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

    /// <summary>The preference file in the user's data folder.</summary>
    public static string DefaultPreferencesPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brannock", "prefs.json");
}
