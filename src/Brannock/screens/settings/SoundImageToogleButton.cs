using Orvane.UI;

namespace Brannock.UI;

/// <summary>The sound switch as a picture that swaps.</summary>
public sealed class SoundImageToogleButton : ImageToogleButton
{
    public override bool IsToogleOn() => SoundSwitch.IsEnabled();

    public override void OnToogle() => SettingsToogles.ToogleSound();
}
