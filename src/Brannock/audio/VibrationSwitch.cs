using Kiln;

namespace Brannock;

/// <summary>Whether haptic taps play: the preference "vibro", 1 for on and any other value off, on while never written.</summary>
public static class VibrationSwitch
{
    public static bool IsVibrationEnabled() => Prefs.GetInt(PreferenceKeys.VibrationKey, 1) == 1;

    /// <summary>Writes only 0 or 1; raises nothing.</summary>
    public static void ToogleVibration() => Prefs.SetInt(PreferenceKeys.VibrationKey, IsVibrationEnabled() ? 0 : 1);
}
