using System.Numerics;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>A pooled floating text ("+1") that pops or rises, fades, and goes back to its pool.</summary>
public sealed class InfoText : PoolableElement
{
    /// <summary>How far the text rises in <see cref="AnimateTranslateFade"/>.</summary>
    public Vector2 TranslateOffset = new(0f, 130f);

    private Text? text;

    // The rise and the fade of AnimateTranslateFade, made once and restarted.
    [NonSerialized] private Tweener<Vector2>? rise;
    [NonSerialized] private Sequence? fadeAway;

    protected override void Awake() => text = GetComponent<Text>();

    public void SetText(string value) => text!.Value = value;

    public void AnimateScaleFade()
    {
        SetScale(0f);
        SetFade(1f);
        Sequence(Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.7f)
            .Append(Fade(0f, 0.2f).SetEase(Ease.InSine))
            .AppendCallback(ReturnToPool);
    }

    public void AnimateTranslateFade()
    {
        SetScale(1f);
        SetFade(1f);
        rise ??= Keep(MoveAnchored(Vector2.Zero, 0.8f).SetEase(Ease.OutSine));
        fadeAway ??= Keep(Tweens.Sequence().AppendInterval(0.7f).Append(Fade(0f, 0.1f).SetEase(Ease.InSine)).AppendCallback(ReturnToPool));
        rise.ChangeEndValue(GetAnchoredPosition() + TranslateOffset).Restart();
        fadeAway.Restart();
    }

    private void ReturnToPool() => PoolsManager.ReturnElement(this);
}
