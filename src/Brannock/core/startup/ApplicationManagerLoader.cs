using Kiln;

namespace Orvane.Core;

/// <summary>Start-up service that makes the application manager on its own scene object.</summary>
public sealed class ApplicationManagerLoader : IAutoLoadable
{
    public const string ObjectName = "ApplicationManager";

    private static ApplicationManager? s_manager;

    private ApplicationManagerLoader() { }

    /// <summary>Whether this world's start-up has run: its manager lives until the world ends.</summary>
    internal static bool IsLoaded => s_manager is { IsDestroyed: false };

    public static void Initialize() => s_manager = new SceneObject(ObjectName).AddComponent<ApplicationManager>();
}
