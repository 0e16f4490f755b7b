using Brannock.Autoplay;
using Brannock.Scene.Content;
using Brannock.Scene.Sounds;
using Brannock.Scene.Templates;
using Kiln;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>Brings the game up in a booted world: content, start-up services, then the first scene.</summary>
public static class GameLauncher
{
    /// <summary>Throws <see cref="ContentException"/> when a content file cannot be used.</summary>
    public static void Launch(LaunchOptions options)
    {
        GameLayerTable.Define();
        PooledTemplates.Register();
        foreach (var asset in ContentReader.Read(options.ContentDirectory)) Resources.RegisterAsset(asset);
        CutSoundTemplates.Register();
        UiFonts.Load(options.ContentDirectory);
        AutoLoader.LoadAutoLoadableObjects();
        if (options.Level is int level) StartAt(level);
        Engine.LoadScene(() => BuildFirstScene(options));
    }

    /// <summary>The first scene, with the developer's shortcuts, a screen to go straight to, or the built-in player, as
    /// asked for.</summary>
    private static void BuildFirstScene(LaunchOptions options)
    {
        FirstScene.Build();
        if (options.SkipToFinish) new SceneObject("SkipToFinish").AddComponent<SkipToFinish>();
        if (options.AtWater) StartAtWater.Build();
        if (options.Autoplay) new SceneObject("AutoPlayer").AddComponent<AutoPlayer>().Play(options.AutoplayReport ?? (run => Log.Info(run.ToString())), options.LostRunFolder);
        if (options.Screen is { } screen) ScreenPreview.Add(screen);
        if (options.Holds.Count > 0) new SceneObject("ScriptedHold").AddComponent<ScriptedHold>().holds = options.Holds.ToArray();
    }

    /// <summary>The first reset builds level <paramref name="level"/> (1-based): no finish is carried over to advance it.</summary>
    private static void StartAt(int level)
    {
        Prefs.SetInt(PreferenceKeys.LevelKey, level - 1);
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 0);
    }
}
