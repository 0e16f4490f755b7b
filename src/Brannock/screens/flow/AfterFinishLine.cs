using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The finish area: a joystick picture pops up until the first press, and the done button slides in
/// from the right.</summary>
public sealed class AfterFinishLine : CanvasElement
{
    private const float DoneButtonStartX = 300f;
    private const float AnimationTime = 0.3f;

    public Base? joystick;
    public Base? doneButton;

    [NonSerialized] private Action? listenForPresses;
    // The joystick's pop-up and the done button's slide, made at the first finish and restarted at each.
    [NonSerialized] private Sequence? joystickPopUp;
    [NonSerialized] private Tween? doneSlide;

    public override void Subscribe()
    {
        Events.GameFinishReached += Show;
        Events.AfterGenerationReset += Hide;
    }

    public override void Unsubscribe()
    {
        Events.GameFinishReached -= Show;
        Events.AfterGenerationReset -= Hide;
        Events.PointerDown -= OnPointerDown;
    }

    public void Click_Done()
    {
        FlowRequests.ClickFeedback();
        FlowRequests.Reset();
    }

    /// <summary>The first press takes the picture away; later presses do the same to a picture already gone.</summary>
    public void OnPointerDown() => joystick!.Deactivate();

    /// <summary>Once the picture has popped in, a press takes it away, and so does one held since before (the player
    /// pressed while it popped in, and is walking already).</summary>
    private void ListenForPresses()
    {
        Events.PointerDown += OnPointerDown;
        if (InputManager.IsPointerDown()) OnPointerDown();
    }

    protected override void OnStartShowing()
    {
        listenForPresses ??= ListenForPresses;
        joystick!.Activate();
        joystick.SetScale(0f);
        (joystickPopUp ??= joystick.Keep(Tweens.Sequence()
            .Append(joystick.Scale(1f, AnimationTime).SetEase(Ease.OutBack))
            .AppendCallback(listenForPresses))).Restart();
        doneButton!.SetAnchoredPositionX(DoneButtonStartX);
        (doneSlide ??= doneButton.Keep(doneButton.MoveAnchoredX(0f, AnimationTime).SetEase(Ease.InSine))).Restart();
    }

    protected override void OnStartHiding() => Events.PointerDown -= OnPointerDown;
}
