using Kiln.UI;

namespace Orvane.UI;

/// <summary>A switch drawn as one picture for on and another for off, swapped at once.</summary>
public abstract class ImageToogleButton : BaseToogleButton
{
    public Image? image;
    public Sprite? turnOnSprite;
    public Sprite? turnOffSprite;

    public override void AnimateToogleOnForce() => Show(turnOnSprite);

    public override void AnimateToogleOffForce() => Show(turnOffSprite);

    public override void AnimateToogleOn() => Show(turnOnSprite);

    public override void AnimateToogleOff() => Show(turnOffSprite);

    private void Show(Sprite? sprite)
    {
        if (image != null) image.Sprite = sprite;
    }
}
