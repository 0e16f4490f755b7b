using Brannock;
using Kiln;
using Orvane.Core;

namespace Orvane.DevPanel;

/// <summary>
/// The hidden developer panel's side in the game: three fingers or the D key open the panel, a chosen level is
/// played through the normal reset cycle, and the game pauses and resumes by the engine's time scale, with the
/// scene's <see cref="DevPanelHideable"/> objects hidden while it stands still.
/// </summary>
public sealed class DevPanelManager : BaseSingleton<DevPanelManager>
{
    private const float PausedBelow = 0.1f;

    /// <summary>Whether the opening gesture is watched at all.</summary>
    public bool isDebugPanelActive = true;

    /// <summary>Wakes with the canvas, so the hideables on its screens are found.</summary>
    protected override void Awake()
    {
        base.Awake();
        foreach (var hideable in Extensions.FindObjectsOfTypeIncludingDisabled<DevPanelHideable>()) hideable.OnSubscribe();
        Events.BeforeGenerationReset += OnBeforeGenerationReset;
    }

    protected override void OnDestroy() => Events.BeforeGenerationReset -= OnBeforeGenerationReset;

    protected override void Update()
    {
        if (IsNeedToRequestDebugPanelShow()) Events.RequestDebugPanelShow.Call();
    }

    /// <summary>Held three fingers ask again every frame; the panel ignores a show while it is shown.</summary>
    private bool IsNeedToRequestDebugPanelShow() =>
        isDebugPanelActive && (Input.TouchCount >= 3 || Input.GetKeyDown(Key.D));

    /// <summary>Plays the level at 0-based <paramref name="level"/> next, through a reset.</summary>
    public static void SelectLevel(int level)
    {
        Prefs.SetInt(PreferenceKeys.LevelKey, level);
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    public static bool IsGamePaused() => Time.TimeScale < PausedBelow;

    public static void PauseGame()
    {
        Time.TimeScale = 0f;
        Events.DebugPanelRequestPause.Call();
    }

    public static void ResumeGame()
    {
        Time.TimeScale = 1f;
        Events.DebugPanelRequestResume.Call();
    }

    /// <summary>Every reset resumes, the hidden objects included: a new level never starts standing still or
    /// without its screens.</summary>
    private static void OnBeforeGenerationReset()
    {
        if (IsGamePaused()) ResumeGame();
    }
}
