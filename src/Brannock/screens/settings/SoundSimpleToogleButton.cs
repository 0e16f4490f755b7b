using Orvane.Core;
using Orvane.Sound;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The sound switch as a sliding switch.</summary>
public sealed class SoundSimpleToogleButton : SimpleToogleButton
{
    /// <summary>Off when the scene has no sound manager.</summary>
    public override bool IsToogleOn() => BaseSingleton<ISoundManager>.GetInstance()?.IsEnabled() ?? false;

    public override void OnToogle() => SettingsToogles.ToogleSound();
}
