using Kiln;

namespace Brannock;

/// <summary>A spend place's companion that has the place's sale heard when the player fills it.</summary>
public sealed class SpendPlaceSound : Component
{
    private SpendPlace place = null!;

    protected override void Awake()
    {
        place = GetComponentInParent<SpendPlace>() ?? throw new InvalidOperationException($"{SceneObject.Name}: it sits on or below a SpendPlace");
        place.onFirstTimeFilled += OnFirstTimeFilled;
    }

    protected override void OnDestroy() => place.onFirstTimeFilled -= OnFirstTimeFilled;

    private static void OnFirstTimeFilled() => ActionSounds.GetInstance()?.OnPlaceSold();
}
