namespace Kiln.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite drawn in its rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>For horizontal and vertical fills: start from the right or top instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>How much of the image is drawn, 0..1, when it fills.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
}
