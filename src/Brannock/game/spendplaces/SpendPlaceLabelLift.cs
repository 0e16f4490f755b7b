using Kiln.Tweening;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// Lifts a place's label card onto its point while the character stands in the place, so the card, which grows then,
/// covers neither the character giving nor the place; it sinks back when the character leaves, so what a full place
/// reveals behind it shows above the card.
/// </summary>
public sealed class SpendPlaceLabelLift : Base
{
    private const float LiftTime = 0.25f;

    public SpendPlace place = null!;
    /// <summary>Canvas units the card rises.</summary>
    public float height;

    [NonSerialized] private Tweener<float>? move;

    protected override void OnEnable()
    {
        place.onCharacterEnter += Raise;
        place.onCharacterExit += Lower;
    }

    protected override void OnDisable()
    {
        place.onCharacterEnter -= Raise;
        place.onCharacterExit -= Lower;
    }

    private void Raise() => MoveTo(height);

    private void Lower() => MoveTo(0f);

    private void MoveTo(float y) => (move ??= Keep(MoveAnchoredY(y, LiftTime).SetEase(Ease.OutSine))).ChangeEndValue(y).Restart();
}
