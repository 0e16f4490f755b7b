using Brannock.Scene.Characters;
using Kiln;

namespace Brannock.Tests.Gameplay;

/// <summary>The composed character with the game's blade, and the player bridge that names it the player.
/// Reset once, standing at the origin.</summary>
public sealed class TestRunner
{
    public Character Character { get; }
    public Weapon Weapon => Character.GetWeapon();
    public CharacterCollectiblesBag Bag => Character.GetBag();
    public Transform Hand => Character.weaponHand;

    public TestRunner()
    {
        Character = CharacterBuilder.Build(WeaponBuilder.Build());
        Bridge(Character);
        Character.OnReset();
    }

    /// <summary>The player bridge naming <paramref name="character"/> the player, woken with it already set.</summary>
    public static void Bridge(Character character)
    {
        var bridge = new SceneObject("PlayerManager");
        bridge.SetActive(false);
        bridge.AddComponent<PlayerManager>().character = character;
        bridge.SetActive(true);
    }

    public void Run() => Character.ChangeRunState();

    public void Press() => Character.OnPointerDown();

    public void Release() => Character.OnPointerUp();
}
