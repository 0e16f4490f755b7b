using Orvane.UI;

namespace Brannock.UI;

/// <summary>The vibration switch as a sliding switch.</summary>
public sealed class VibrationSimpleToogleButton : SimpleToogleButton
{
    public override bool IsToogleOn() => VibrationSwitch.IsVibrationEnabled();

    public override void OnToogle() => SettingsToogles.ToogleVibration();
}
