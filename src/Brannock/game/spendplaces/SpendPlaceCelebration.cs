using Kiln;
using Orvane.Core;

namespace Brannock;

/// <summary>The player's character cheers when it fills its place to "SOLD"; a place restored full at a level's
/// start (before the finish) does not make it cheer.</summary>
public sealed class SpendPlaceCelebration : Component
{
    private SpendPlace place = null!;

    protected override void Awake()
    {
        place = GetComponentInParent<SpendPlace>() ?? throw new InvalidOperationException($"{SceneObject.Name}: it sits on or below a {nameof(SpendPlace)}");
        place.onFilled += OnFilled;
    }

    protected override void OnDestroy() => place.onFilled -= OnFilled;

    private static void OnFilled()
    {
        if (GameManager.IsFinishReached()) PlayerManager.GetInstance()?.GetPlayer()?.PlayCelebrateAnimation();
    }
}
