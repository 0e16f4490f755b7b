using Kiln;
using Orvane;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// The stack's holder: it follows its authored parent's position exactly but its turns only with a lag, so the
/// carried stack sways behind the character; stiffer or looser during the run than in the finish area.
/// </summary>
public sealed class CharacterLerpBag : Base
{
    public float gameLerp;
    public float finishLerp;

    private float currentLerp;
    private Transform parent = null!;

    protected override void Awake()
    {
        parent = Transform.Parent ?? throw new InvalidOperationException($"{SceneObject.Name}: the swaying bag holder needs a parent to follow");
        Unparent();
        Events.AfterGenerationReset += OnReset;
        Events.GameFinishReached += OnGameFinishReached;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameFinishReached -= OnGameFinishReached;
    }

    protected override void Update()
    {
        SetPosition(parent.Position);
        SetRotation(Smoothing.Nlerp(GetRotation(), parent.Rotation, currentLerp * Time.DeltaTime));
    }

    private void OnReset() => currentLerp = gameLerp;

    private void OnGameFinishReached() => currentLerp = finishLerp;
}
