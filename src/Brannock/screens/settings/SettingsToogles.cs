using Orvane;
using Orvane.Core;
using Orvane.Sound;

namespace Brannock.UI;

/// <summary>What the sound and vibration toggles do: flip the switch first, then ask for the tap and the click, so
/// switching a thing off is not felt or heard and switching it on is, at once.</summary>
internal static class SettingsToogles
{
    public static void ToogleSound()
    {
        BaseSingleton<ISoundManager>.GetInstance()?.ToogleSound();
        Feedback();
    }

    public static void ToogleVibration()
    {
        VibrationManager.GetInstance()?.ToogleVibration();
        Feedback();
    }

    private static void Feedback()
    {
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }
}
