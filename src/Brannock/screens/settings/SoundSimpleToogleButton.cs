using Orvane.UI;

namespace Brannock.UI;

/// <summary>The sound switch as a sliding switch.</summary>
public sealed class SoundSimpleToogleButton : SimpleToogleButton
{
    public override bool IsToogleOn() => SoundSwitch.IsEnabled();

    public override void OnToogle() => SettingsToogles.ToogleSound();
}
