using Orvane.Core;
using Orvane.Sound;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The sound switch as a picture that swaps.</summary>
public sealed class SoundImageToogleButton : ImageToogleButton
{
    /// <summary>Off when the scene has no sound manager.</summary>
    public override bool IsToogleOn() => BaseSingleton<ISoundManager>.GetInstance()?.IsEnabled() ?? false;

    public override void OnToogle() => SettingsToogles.ToogleSound();
}
