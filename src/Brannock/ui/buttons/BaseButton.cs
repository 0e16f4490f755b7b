using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using Orvane.Utils;

namespace Orvane.UI;

/// <summary>
/// A button: its own image takes the pointer, a separate <see cref="target"/> shows the press feedback and the
/// show animations, and a click runs <see cref="onClick"/>, the actions the scene bound to it. While a show
/// animation runs the button cannot be pressed. Every enable puts the target back at rest.
/// </summary>
public abstract class BaseButton : Base, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, INavigableButton
{
    public const string PressSequenceID = "press";
    public const string ShakeSequenceID = "shake";
    public const string PulseSequenceID = "pulse";
    private const float ShakeDistance = 20f;

    /// <summary>The node the press feedback and the show animations change.</summary>
    public Base? target;

    /// <summary>Run in order on every click.</summary>
    public List<Action> onClick = new();

    [NonSerialized] private Image? cachedImage;
    [NonSerialized] private RestX? shakeCachedValue;

    protected Base Target => target ?? throw new NotImplementedException($"{Name} has no target for {GetType().Name}");

    private Image OwnImage => cachedImage ??= GetComponent<Image>()
        ?? throw new NotImplementedException($"{Name} has no Image for {GetType().Name}");

    protected override void Awake()
    {
        shakeCachedValue = new RestX(this);
        OwnImage.RaycastTarget = true;
        if (Target.GetComponent<Graphic>() is { } graphic && graphic.SceneObject != SceneObject) graphic.RaycastTarget = false;
    }

    protected override void OnEnable() => ResetButton();

    public virtual void OnPointerDown(PointerEventData eventData) => AnimatePress();

    public virtual void OnPointerUp(PointerEventData eventData) => AnimateUnpress();

    public virtual void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Runs the bound actions, as a click does.</summary>
    public void Click()
    {
        for (int i = 0; i < onClick.Count; i++) onClick[i]();
    }

    public bool IsInteractable() => OwnImage.RaycastTarget;

    public void SetIsInteractable(bool value) => OwnImage.RaycastTarget = value;

    public void PressByKey() => AnimatePress();

    public void ReleaseByKey(bool click)
    {
        AnimateUnpress();
        if (click) Click();
    }

    /// <summary>Left, right, left and back around the x the button had at its first shake; a running shake
    /// jumps to its end first.</summary>
    public virtual void Shake()
    {
        float x0 = shakeCachedValue!.GetValue();
        KillSequence(ShakeSequenceID, true);
        Sequence(
                MoveAnchoredX(x0 - ShakeDistance, 0.05f).SetEase(Ease.InSine),
                MoveAnchoredX(x0 + ShakeDistance, 0.1f).SetEase(Ease.InSine),
                MoveAnchoredX(x0 - ShakeDistance, 0.1f).SetEase(Ease.InSine),
                MoveAnchoredX(x0, 0.05f).SetEase(Ease.InSine))
            .SetId(ShakeSequenceID);
    }

    /// <summary>Breathes the target to <paramref name="scale"/> and back, for ever.</summary>
    public virtual void Pulse(float scale, float scaleTime)
    {
        KillSequence(PulseSequenceID, false);
        Sequence(Target.Scale(scale, scaleTime).SetEase(Ease.InOutSine), Target.Scale(1f, scaleTime).SetEase(Ease.InOutSine))
            .SetLoops(-1).SetId(PulseSequenceID);
    }

    public virtual void AnimateFadeShow(float delay, float showTime) =>
        AnimateShow(delay, () => Target.SetFade(0f), () => Target.Fade(1f, showTime).SetEase(Ease.InSine));

    public virtual void AnimateScaleShow(float delay, float showTime, Ease ease) =>
        AnimateShow(delay, () => Target.SetScale(0f), () => Target.Scale(1f, showTime).SetEase(ease));

    public abstract void ResetButton();

    public abstract void AnimatePress();

    public abstract void AnimateUnpress();

    private void AnimateShow(float delay, Action prepare, Func<Tween> show)
    {
        KillSequences(false);
        SetIsInteractable(false);
        prepare();
        Sequence(Delay(delay), show(), OnFinish(() => SetIsInteractable(true)));
    }

    private sealed class RestX(BaseButton button) : OnceCachedValue<float>
    {
        protected override float CalculateValue() => button.GetAnchoredPositionX();
    }
}
