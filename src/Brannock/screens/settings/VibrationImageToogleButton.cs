using Orvane.UI;

namespace Brannock.UI;

/// <summary>The vibration switch as a picture that swaps.</summary>
public sealed class VibrationImageToogleButton : ImageToogleButton
{
    public override bool IsToogleOn() => VibrationSwitch.IsVibrationEnabled();

    public override void OnToogle() => SettingsToogles.ToogleVibration();
}
