using System.Numerics;
using Brannock.Scene.Characters;
using Brannock.Tests.Gameplay;

namespace Brannock.Tests.Player;

/// <summary>The gameplay world with the composed character and its weapon, tuned so that a quick throw flies
/// 12 units at 10 a second, for the tests of the character, its bag and the player's managers.</summary>
public abstract class PlayerTest : GameplayTest
{
    protected PlayerTest() => Character = CharacterBuilder.Build(WeaponBuilder.Build());

    protected Brannock.Character Character { get; }

    protected GameSettings.PlayerSettings Player => Settings.playerSettings;

    protected CharacterCollectiblesBag Bag => Character.GetBag();

    protected override void Tune(GameSettings settings)
    {
        var player = settings.playerSettings;
        player.turnLerp = 60f;
        player.turnSensitivity = 0.1f;
        player.joystickMoveSpeed = 4f;
        player.joystickMoveLerp = 10f;
        player.joystickAnimatorLerp = 10f;
        player.collectibleOffset = 0.2f;
        player.maxBagSize = 10;
        var weapon = settings.weaponSettings;
        weapon.startThrowDistance = 12f;
        weapon.addDistancePerSecond = 0f;
        weapon.endThrowDistance = 20f;
        weapon.moveSpeed = 10f;
        settings.collectibleSettings.moveSpeed = 5f;
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>The character as the first reset leaves it: standing at the origin.</summary>
    protected void ResetCharacter() => Character.OnReset();

    protected void StartRun()
    {
        Character.OnReset();
        Character.ChangeRunState();
    }
}
