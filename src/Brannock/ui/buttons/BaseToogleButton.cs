using Kiln.UI;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>
/// A switch over a state held elsewhere (sound, vibration): a click flips the state, then the button animates to
/// what the state now says; every enable shows the state at once, without animation.
/// </summary>
public abstract class BaseToogleButton : Base, IPointerClickHandler, INavigableButton
{
    [NonSerialized] private Image? cachedImage;

    private Image OwnImage => cachedImage ??= GetComponent<Image>()
        ?? throw new NotImplementedException($"{Name} has no Image for {GetType().Name}");

    protected override void Awake() => OwnImage.RaycastTarget = true;

    protected override void OnEnable()
    {
        if (IsToogleOn()) AnimateToogleOnForce();
        else AnimateToogleOffForce();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Toogle();

    public bool IsInteractable() => OwnImage.RaycastTarget;

    public void PressByKey() { }

    public void ReleaseByKey(bool click)
    {
        if (click) Toogle();
    }

    public abstract void OnToogle();

    public abstract bool IsToogleOn();

    public abstract void AnimateToogleOnForce();

    public abstract void AnimateToogleOffForce();

    public abstract void AnimateToogleOn();

    public abstract void AnimateToogleOff();

    private void Toogle()
    {
        OnToogle();
        if (IsToogleOn()) AnimateToogleOn();
        else AnimateToogleOff();
    }
}
