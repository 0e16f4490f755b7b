using Orvane.UI;

namespace Brannock.UI;

/// <summary>The vibration switch as a sliding switch.</summary>
public sealed class VibrationSimpleToogleButton : SimpleToogleButton
{
    /// <summary>Off when the scene has no vibration manager.</summary>
    public override bool IsToogleOn() => VibrationManager.GetInstance()?.IsVibrationEnabled() ?? false;

    public override void OnToogle() => SettingsToogles.ToogleVibration();
}
