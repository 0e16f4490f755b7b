using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The lost level: after the show wait the backdrop darkens, the panel pops in, then the replay button,
/// which cannot be pressed until it has.</summary>
public sealed class Lose : CanvasElement
{
    private const float BackdropFade = 0.5f;
    private const float Step = 0.3f;

    public Base? background;
    public Base? holder;
    public BaseButton? nextButton;

    public override void Subscribe()
    {
        Events.GameLosed += Show;
        Events.AfterGenerationPreReset += Hide;
    }

    public override void Unsubscribe()
    {
        Events.GameLosed -= Show;
        Events.AfterGenerationPreReset -= Hide;
    }

    public void Click_Replay() => FlowRequests.Reset();

    protected override void OnStartShowing()
    {
        background!.SetFade(0f);
        holder!.SetScale(0f);
        nextButton!.AnimateScaleShow(showTime + 2f * Step, Step, Ease.OutBack);
    }

    protected override void OnFinishShowing()
    {
        background!.Sequence(background.Fade(BackdropFade, Step).SetEase(Ease.InSine));
        holder!.Sequence(holder.Delay(Step), holder.Scale(1f, Step).SetEase(Ease.OutBack));
    }
}
