using Orvane;

namespace Brannock.UI;

/// <summary>What the sound and vibration toggles do: flip the switch first, then ask for the tap and the click, so
/// switching a thing off is not felt or heard and switching it on is, at once.</summary>
internal static class SettingsToogles
{
    public static void ToogleSound()
    {
        SoundSwitch.ToogleSound();
        Feedback();
    }

    public static void ToogleVibration()
    {
        VibrationSwitch.ToogleVibration();
        Feedback();
    }

    private static void Feedback()
    {
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
