using System.Numerics;
using Brannock;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Orvane.DevPanel.UI;

/// <summary>
/// The developer panel: a button per authored level in a list that scrolls when they do not fit, and the pause
/// or the resume button, whichever the game's state calls for. Any of its buttons, or the back key, hides it.
/// </summary>
public sealed class DevPanel : CanvasElement, IClosablePopUp
{
    public Base? pauseGameButton;
    public Base? resumeGameButton;

    /// <summary>The panel, scaled in.</summary>
    public Base? holder;

    public int buttonsInRow;

    /// <summary>From one button's centre to the next: x between columns, y between rows.</summary>
    public Vector2 offset;

    /// <summary>Copied once per level; stays inactive itself.</summary>
    public DevPanelLevelButton? levelButtonTemplate;

    /// <summary>The scrolled content holding the buttons, pivot at its top centre.</summary>
    public RectTransform? levelButtonScrollView;

    public override void Subscribe()
    {
        Events.RequestDebugPanelShow += Show;
        Events.RequestDebugPanelHide += Hide;
    }

    public override void Unsubscribe()
    {
        Events.RequestDebugPanelShow -= Show;
        Events.RequestDebugPanelHide -= Hide;
    }

    protected override void Awake()
    {
        base.Awake();
        BuildLevelButtons(LevelsManager.GetLevelsCount());
    }

    /// <summary>Rows of <see cref="buttonsInRow"/> centred on the content, top row first; the content is as tall as its rows.</summary>
    private void BuildLevelButtons(int count)
    {
        var content = levelButtonScrollView!;
        float firstX = -0.5f * offset.X * (buttonsInRow - 1);
        for (int k = 0; k < count; k++)
        {
            int row = k / buttonsInRow, column = k % buttonsInRow;
            var button = SceneObject.Instantiate(levelButtonTemplate!, content.Transform);
            button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(firstX + column * offset.X, -(row + 0.5f) * offset.Y);
            button.SetLevel(k);
            button.SceneObject.Name = button.infoText!.Value;
            button.SceneObject.SetActive(true);
        }
        int rows = (count + buttonsInRow - 1) / buttonsInRow;
        content.SizeDelta = content.SizeDelta with { Y = rows * offset.Y };
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
    }

    protected override void OnStartShowing()
    {
        ShowStopResumeGameButtons();
        holder!.SetScale(0f);
        holder.Sequence(holder.Scale(1f, 0.25f).SetEase(Ease.OutBack));
    }

    public void ShowStopResumeGameButtons()
    {
        bool paused = DevPanelManager.IsGamePaused();
        (paused ? resumeGameButton : pauseGameButton)!.Activate();
        (paused ? pauseGameButton : resumeGameButton)!.Deactivate();
    }

    public void OnClose() => Hide();

    public void ClosePopUp() => OnClose();

    public void OnPauseGame()
    {
        DevPanelManager.PauseGame();
        Hide();
    }

    public void OnResumeGame()
    {
        DevPanelManager.ResumeGame();
        Hide();
    }
}
