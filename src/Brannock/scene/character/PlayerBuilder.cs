using Kiln;

namespace Brannock.Scene.Characters;

/// <summary>The player: the character with its weapon, and beside it the bridge that feeds it input and flow
/// events and the progress through the level.</summary>
public static class PlayerBuilder
{
    public static Character Build()
    {
        var character = CharacterBuilder.Build(WeaponBuilder.Build());
        var player = new SceneObject("Player");
        player.SetActive(false);
        player.AddComponent<PlayerManager>().character = character;
        player.AddComponent<ProgressManager>();
        player.SetActive(true);
        return character;
    }
}
