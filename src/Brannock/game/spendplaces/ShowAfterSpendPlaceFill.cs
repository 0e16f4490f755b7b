using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>What a place reveals: nothing until the place is full, then full size, <see cref="showDelay"/> after the
/// player completes it or at once when it comes back full.</summary>
public sealed class ShowAfterSpendPlaceFill : Base
{
    public float showDelay;
    public SpendPlace target = null!;

    private Action show = null!;

    protected override void Awake()
    {
        show = () => SetScale(1f);
        target.onFirstTimeFilled += OnFirstTimeFilled;
        Events.AfterGenerationPostReset += OnPostReset;
    }

    protected override void OnDestroy() => Events.AfterGenerationPostReset -= OnPostReset;

    private void OnPostReset()
    {
        KillSequences(false);
        SetScale(target.IsFilled() ? 1f : 0f);
    }

    private void OnFirstTimeFilled() => DelaySequence(showDelay, show);
}
