using Kiln;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock.Scene;

/// <summary>Brings the game up in a booted world: content, start-up services, then the first scene.</summary>
public static class GameLauncher
{
    /// <summary>Throws <see cref="ContentException"/> when a content file cannot be used.</summary>
    public static void Launch(LaunchOptions options)
    {
        if (!Directory.Exists(options.ContentDirectory))
            throw new ContentException(options.ContentDirectory, null, "the content folder does not exist");
        foreach (var asset in Settings().LoadDirectory(Path.Combine(options.ContentDirectory, "settings")))
            Resources.RegisterAsset(asset);
        AutoLoader.LoadAutoLoadableObjects();
        Engine.LoadScene(() => { });
    }

    /// <summary>The settings assets shipped in content/settings, one file per type.</summary>
    private static SettingsLoader Settings()
    {
        var loader = new SettingsLoader();
        loader.Register<OrvaneLogTypeScriptable>();
        return loader;
    }
}
