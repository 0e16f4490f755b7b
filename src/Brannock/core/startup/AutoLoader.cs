using Kiln;
using Orvane.Utils;

namespace Orvane.Core;

/// <summary>
/// Brings up the framework's process-wide services before the first scene, in this order: the settings
/// registry, the pools, the application manager, the tweening configuration (which makes the event table
/// afresh) and the logger. Each world (after <see cref="Engine.Boot"/>) runs it once; a second run in the
/// same world does nothing.
/// </summary>
public static class AutoLoader
{
    private static readonly Action[] s_initializers =
    [
        ScriptableManager.Initialize,
        PoolsManager.Initialize,
        ApplicationManagerLoader.Initialize,
        TweenManager.Initialize,
        OrvaneLogManagerLoader.Initialize,
    ];

    public static void LoadAutoLoadableObjects()
    {
        if (ApplicationManagerLoader.IsLoaded) return;
        SingletonRegistry.ClearAll();
        foreach (var initialize in s_initializers) initialize();
    }
}
