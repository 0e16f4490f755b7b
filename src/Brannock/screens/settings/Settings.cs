using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// The settings button of the start screen and the column it unfolds: the column grows, the button turns half a
/// turn and the buttons pop out one after another from the first; folding collapses them from the last. Shown
/// from every reset until the level starts, folded each time.
/// </summary>
public sealed class Settings : CanvasElement
{
    private const float FoldTime = 0.15f;

    /// <summary>Folds and unfolds the column; turned half a turn while unfolded.</summary>
    public Base? settingsButton;

    /// <summary>The column's background, whose height animates.</summary>
    public Base? holder;

    public float holderFoldHeight;
    public float holderUnfoldHeight;

    /// <summary>The column's buttons, top to bottom.</summary>
    public Base[] buttons = [];

    private bool isFolded = true;

    public bool IsFolded() => isFolded;

    public override void Subscribe()
    {
        Events.AfterGenerationReset += Show;
        Events.GameStarted += Hide;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationReset -= Show;
        Events.GameStarted -= Hide;
    }

    protected override void OnStartShowing()
    {
        isFolded = true;
        holder!.SetRectHeight(holderFoldHeight);
        settingsButton!.SetRotationZ(0f);
        foreach (var button in buttons) button.SetScale(0f);
    }

    /// <summary>A click during a fold reverses it from where it is.</summary>
    public void Click_OpenSettings()
    {
        if (isFolded) Unfold();
        else Fold();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }

    private void Unfold()
    {
        isFolded = false;
        Turn(holderUnfoldHeight, 180f);
        float slot = FoldTime / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.KillSequences(false);
            button.Sequence(button.Delay(slot * i)).Append(button.Scale(1f, slot).SetEase(Ease.OutBack));
        }
    }

    private void Fold()
    {
        isFolded = true;
        Turn(holderFoldHeight, 0f);
        float slot = FoldTime / buttons.Length;
        for (int i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            button.KillSequences(false);
            button.Sequence(button.Delay(slot * (buttons.Length - 1 - i))).Append(button.Scale(0f, slot).SetEase(Ease.InBack));
        }
    }

    private void Turn(float height, float angle)
    {
        holder!.KillSequences(false);
        holder.Sequence(holder.DoRectHeight(height, FoldTime).SetEase(Ease.InSine));
        settingsButton!.KillSequences(false);
        settingsButton.Sequence(settingsButton.RotateZ(angle, FoldTime).SetEase(Ease.InSine));
    }
}
