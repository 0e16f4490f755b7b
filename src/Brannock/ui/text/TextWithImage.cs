/*
 * SetText writes the string first, then measures and places both halves, so the pair stays centred
 * as the text's width changes. Which side holds the text is resolved once and then kept.
 */
using Orvane.Core;

namespace Orvane.UI;

/// <summary>A text and a picture side by side, centred together on the parent's origin with a gap between them,
/// whichever of the two is on the left.</summary>
public class TextWithImage : Base
{
    public Base? leftComponent;
    public Base? rightComponent;
    public float distanceBetween;

    [NonSerialized] private bool isTextAtLeft;
    [NonSerialized] private Base? image;
    [NonSerialized] private BaseText? text;

    /// <summary>
    /// Null until TrySetupReferences, run by SetText, has found a text.
    /// </summary>
    public BaseText? GetText() => text;

    public void SetText(string value)
    {
        if (text == null) TrySetupReferences();
        text?.SetText(value);
        CenterText();
    }

    protected virtual void TrySetupReferences()
    {
        // If both sides are BaseText, the left one is the text and the right one is placed as the
        // image.
        if (leftComponent is BaseText left)
        {
            isTextAtLeft = true;
            text = left;
            image = rightComponent;
        }
        else
        {
            isTextAtLeft = false;
            image = leftComponent;
            text = rightComponent as BaseText;
        }
    }

    protected virtual void CenterText()
    {
        if (text == null || image == null) return;
        float t = text.GetPreferredWidth(), w = image.GetRectWidth();
        float half = (t + distanceBetween + w) * 0.5f;
        if (isTextAtLeft)
        {
            // Positions count as centres: t = 60, gap 10 and w = 30 give half = 50, text at -20
            // and image at 35, spanning -50 to 50.
            float textX = t * 0.5f - half;
            text.SetAnchoredPositionX(textX);
            image.SetAnchoredPositionX(textX + t * 0.5f + distanceBetween + w * 0.5f);
        }
        else
        {
            float imageX = w * 0.5f - half;
            image.SetAnchoredPositionX(imageX);
            text.SetAnchoredPositionX(imageX + w * 0.5f + distanceBetween + t * 0.5f);
        }
    }
}
