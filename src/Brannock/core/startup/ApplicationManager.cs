/*
 * Registers one handler per engine notification on creation and removes the same three on
 * destruction. Focus and pause share two bus events with opposite flags, so subscribers may hear
 * the same change twice.
 */
using Kiln;

namespace Orvane.Core;

/// <summary>Turns the engine's scene-loaded, focus and pause notifications into bus events; survives scene loads.</summary>
public sealed class ApplicationManager : Component
{
    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad = true;
        Engine.SceneLoaded += OnSceneLoaded;
        Engine.FocusChanged += OnApplicationFocus;
        Engine.PauseChanged += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        Engine.SceneLoaded -= OnSceneLoaded;
        Engine.FocusChanged -= OnApplicationFocus;
        Engine.PauseChanged -= OnApplicationPause;
    }

    /// <summary>
    /// Looks up the event on each call, which matters because start-up makes the event table after
    /// this component.
    /// </summary>
    public void OnSceneLoaded() => Events.SceneLoaded.Call();

    public void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) Events.ApplicationResumed.Call();
        else Events.ApplicationPaused.Call();
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) Events.ApplicationPaused.Call();
        else Events.ApplicationResumed.Call();
    }
}
