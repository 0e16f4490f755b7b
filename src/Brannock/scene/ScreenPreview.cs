using Brannock.UI;
using Kiln;
using Orvane;
using Orvane.UI;

namespace Brannock.Scene;

/// <summary>
/// Takes the first level straight to one of its screens, through the same requests the level and the buttons make:
/// for looking at a screen and for the window checks. "auction" opens the auction in the finish area, as a first filled
/// place does; "settings" opens the settings pop-up over the start screen, "devpanel" the developer panel. "success" picks up <see cref="PreviewCoins"/> coins first, which
/// the preference file keeps.
/// </summary>
public sealed class ScreenPreview : Component
{
    public const int PreviewCoins = 12;
    public static readonly string[] Names = ["start", "game", "lose", "finish", "success", "auction", "settings", "devpanel"];

    public string screen = "start";

    public static void Add(string screen) => new SceneObject("Screen Preview").AddComponent<ScreenPreview>().screen = screen;

    protected override void Start()
    {
        if (screen == "start") return;
        if (screen == "settings")
        {
            Events.RequestSettingsPopUp.Call();
            return;
        }
        if (screen == "devpanel")
        {
            Events.RequestDebugPanelShow.Call();
            return;
        }
        Events.RequestGameStart.Call();
        if (screen == "lose") Events.RequestGameLose.Call();
        if (screen is not ("finish" or "success" or "auction")) return;
        Events.FinishTriggered.Call();
        if (screen == "auction") Events.RequestAuctionPopUp.Call();
        if (screen != "success") return;
        CoinsManager.GetInstance()!.IncreaseCoins(PreviewCoins);
        var finish = Engine.RootObjects.First(o => o.Name == "Canvas").GetComponentInChildren<AfterFinishLine>()!;
        ((BaseButton)finish.doneButton!).Click();
    }
}
