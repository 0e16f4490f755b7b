using Kiln;

namespace Orvane.Core;

/// <summary>The registry of settings assets: exactly one asset of each concrete type, filled at start-up from the
/// assets the composition root registered, read-only afterwards.</summary>
public sealed class ScriptableManager : IAutoLoadable
{
    private static readonly Dictionary<Type, IAutoLoadableScriptable> scriptables = new();

    private ScriptableManager() { }

    /// <summary>Throws when two assets share a type: the shipped content is broken.</summary>
    public static void Initialize()
    {
        scriptables.Clear();
        foreach (var asset in Resources.LoadAll<IAutoLoadableScriptable>())
            if (!scriptables.TryAdd(asset.GetType(), asset))
                throw new InvalidOperationException($"settings asset {asset.GetType().Name} is shipped twice; there must be exactly one");
    }

    /// <summary>The asset whose type is exactly T; throws when none was shipped.</summary>
    public static T GetSettingsAsset<T>() where T : IAutoLoadableScriptable =>
        scriptables.TryGetValue(typeof(T), out var asset)
            ? (T)asset
            : throw new InvalidOperationException($"no settings asset {typeof(T).Name} was loaded");
}
