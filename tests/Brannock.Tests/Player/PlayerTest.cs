using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Character;
using Brannock.Scene.Templates;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Physics;

namespace Brannock.Tests.Player;

/// <summary>A started world with tuning of its own, the collectible template and the composed character
/// carrying a bare weapon, for the tests of the character, its bag and the player's managers.</summary>
public abstract class PlayerTest : FrameworkTest
{
    protected GameSettings Settings { get; private set; } = null!;

    protected Brannock.Character Character { get; private set; } = null!;

    protected PlayerTest() => Character = CharacterBuilder.Build(BareWeapon());

    protected GameSettings.PlayerSettings Player => Settings.playerSettings;

    protected CharacterCollectiblesBag Bag => Character.GetBag();

    protected override void RegisterContent()
    {
        GameLayerTable.Define();
        Settings = new GameSettings();
        var player = Settings.playerSettings;
        player.forwardSpeed = 6f;
        player.turnLerp = 60f;
        player.turnSensitivity = 0.1f;
        player.boundsX = 3f;
        player.joystickMoveSpeed = 4f;
        player.joystickMoveLerp = 10f;
        player.joystickAnimatorLerp = 10f;
        player.collectibleOffset = 0.2f;
        player.maxBagSize = 10;
        var weapon = Settings.weaponSettings;
        weapon.startThrowDistance = 12f;
        weapon.endThrowDistance = 20f;
        weapon.moveSpeed = 10f;
        weapon.rotateToHandTime = 0.1f;
        weapon.rotateSpeed = 720f;
        weapon.automaticMoveBack = true;
        weapon.moveBackLerpX = 8f;
        Settings.collectibleSettings.moveSpeed = 5f;
        Resources.RegisterAsset(Settings);
        CollectibleTemplate.Build();
    }

    /// <summary>The weapon without its looks: a kinematic body and the trigger sphere.</summary>
    private static Weapon BareWeapon()
    {
        var obj = new SceneObject("Weapon");
        obj.SetActive(false);
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var weapon = obj.AddComponent<Weapon>();
        weapon.sphereCollider = sphere;
        obj.SetActive(true);
        return weapon;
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
