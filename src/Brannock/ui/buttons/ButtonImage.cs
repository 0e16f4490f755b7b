using Kiln.UI;

namespace Orvane.UI;

/// <summary>Press feedback: the target image shows another picture while pressed. A target that is no image
/// shows nothing.</summary>
public sealed class ButtonImage : BaseButton
{
    public Sprite? normalImage;
    public Sprite? pressedImage;

    protected override void Awake()
    {
        base.Awake();
        if (TargetImage is { } image) normalImage = image.Sprite;
    }

    public override void AnimatePress() => Show(pressedImage);

    public override void AnimateUnpress() => Show(normalImage);

    public override void ResetButton() => Show(normalImage);

    private Image? TargetImage => target?.GetComponent<Image>();

    private void Show(Sprite? sprite)
    {
        if (TargetImage is { } image) image.Sprite = sprite;
    }
}
