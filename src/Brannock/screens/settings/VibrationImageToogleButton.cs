using Orvane.UI;

namespace Brannock.UI;

/// <summary>The vibration switch as a picture that swaps.</summary>
public sealed class VibrationImageToogleButton : ImageToogleButton
{
    /// <summary>Off when the scene has no vibration manager.</summary>
    public override bool IsToogleOn() => VibrationManager.GetInstance()?.IsVibrationEnabled() ?? false;

    public override void OnToogle() => SettingsToogles.ToogleVibration();
}
