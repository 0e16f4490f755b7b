using System.Globalization;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using KilnColor = Kiln.Color;

namespace Orvane.UI;

/// <summary>A text node with the tweens the screens give their texts. The tweens are returned, not registered:
/// the caller decides whose sequence they join.</summary>
public class BaseText : Base
{
    private Text? text;

    public virtual Text GetTextComponent() =>
        text ??= GetComponent<Text>() ?? throw new NotImplementedException($"{Name} has no Text for {GetType().Name}");

    public virtual void SetText(string value) => GetTextComponent().Value = value;

    /// <summary>The plain whole number, as a counter shows it.</summary>
    public virtual void SetText(int value) => SetText(value.ToString(CultureInfo.InvariantCulture));

    public virtual Tweener<KilnColor> TweenColor(KilnColor to, float duration)
    {
        var component = GetTextComponent();
        return Tweens.To(() => component.Color, c => component.Color = c, to, duration);
    }

    public virtual Tweener<float> TweenFade(float to, float duration)
    {
        var component = GetTextComponent();
        return Tweens.ToAlpha(() => component.Color, c => component.Color = c, to, duration);
    }

    /// <summary>Types <paramref name="to"/> in, one more character at each step of the tween.</summary>
    public virtual Tweener<int> TweenText(string to, float duration)
    {
        var component = GetTextComponent();
        component.Value = "";
        return Tweens.To(() => component.Value.Length, n => component.Value = to[..Math.Clamp(n, 0, to.Length)], to.Length, duration);
    }
}
