/*
 * Ties the character's cheer trigger to the finish event from Awake until OnDestroy, whether or
 * not the component is enabled.
 */
using Kiln;
using Orvane;

namespace Brannock;

/// <summary>The character cheers when it crosses the finish line.</summary>
public sealed class CharacterCelebration : Component
{
    private Character character = null!;
    private Action cheer = null!;

    protected override void Awake()
    {
        // Throws before the subscription below, so a missing Character leaves no handler on the
        // event.
        character = GetComponent<Character>() ?? throw new InvalidOperationException($"{SceneObject.Name}: its object has no {nameof(Character)}");
        cheer = character.PlayCelebrateAnimation;
        Events.GameFinishReached += cheer;
    }

    protected override void OnDestroy() => Events.GameFinishReached -= cheer;
}
