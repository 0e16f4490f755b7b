using Kiln;

namespace Brannock.Scene;

/// <summary>Brings the game up in a booted world: content, start-up services, then the first scene.</summary>
public static class GameLauncher
{
    /// <summary>Throws <see cref="ContentException"/> when a content file cannot be used.</summary>
    public static void Launch(LaunchOptions options)
    {
        if (!Directory.Exists(options.ContentDirectory))
            throw new ContentException(options.ContentDirectory, null, "the content folder does not exist");
        UiFonts.Load(options.ContentDirectory);
        Engine.LoadScene(() => { });
    }
}
