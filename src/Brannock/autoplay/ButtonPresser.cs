using Orvane.UI;

namespace Brannock.Autoplay;

/// <summary>Presses the button a person would press next on the screen in front (the one Enter would press) with the
/// pointer: down on its centre for a frame, then up, then a pause for the screen to answer.</summary>
internal sealed class ButtonPresser(AutoHands hands)
{
    private const int PauseFrames = 20;

    private ButtonNavigation? navigation;
    private int wait;

    public void Step()
    {
        if (hands.Held)
        {
            hands.Held = false;
            wait = PauseFrames;
            return;
        }
        if (--wait > 0) return;
        navigation ??= Kiln.Engine.RootObjects.Select(o => o.GetComponentInChildren<ButtonNavigation>()).FirstOrDefault(n => n != null);
        if (navigation?.Current is not { } button) return;
        hands.MousePosition = ButtonNavigation.Centre(button);
        hands.Held = true;
    }
}
