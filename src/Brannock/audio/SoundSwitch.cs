using Kiln;
using Orvane;

namespace Brannock;

/// <summary>Whether anything is heard: the preference "sound", 1 for on and any other value off, on while never
/// written. Every flip is announced, so sources can start or stop.</summary>
public static class SoundSwitch
{
    private const bool DefaultEnabled = true;

    public static bool IsEnabled() => Prefs.GetInt(PreferenceKeys.SoundKey, DefaultEnabled ? 1 : 0) == 1;

    /// <summary>Writes only 0 or 1, then raises <see cref="Events.SoundEnabled"/> or <see cref="Events.SoundDisabled"/>.</summary>
    public static void ToogleSound()
    {
        Prefs.SetInt(PreferenceKeys.SoundKey, IsEnabled() ? 0 : 1);
        if (IsEnabled()) Events.SoundEnabled.Call();
        else Events.SoundDisabled.Call();
    }
}
