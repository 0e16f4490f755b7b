using System.Numerics;
using Brannock.Scene.Characters;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock.Tests.Gameplay;

/// <summary>The smallest player the gameplay needs: a kinematic capsule with a hand, the bag and its holder, the
/// game's blade, and the player bridge that names it the player. Reset once, standing at the origin.</summary>
public sealed class TestRunner
{
    public static readonly Vector3 HandOffset = new(0.45f, 1.1f, 0.2f);

    public Character Character { get; }
    public Weapon Weapon => Character.GetWeapon();
    public CharacterCollectiblesBag Bag => Character.GetBag();
    public Transform Hand => Character.weaponHand;

    public TestRunner()
    {
        var root = new SceneObject("Runner");
        root.SetActive(false);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var holder = new SceneObject("Stack", root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1f, -0.4f);
        var bag = root.AddComponent<CharacterCollectiblesBag>();
        bag.parent = holder.Transform;
        bag.countInRow = 5;
        var hand = new SceneObject("Hand", root.Transform);
        hand.Transform.LocalPosition = HandOffset;
        Character = root.AddComponent<Character>();
        Character.animator = root.AddComponent<Animator>();
        Character.ragdollRestore = root.AddComponent<RagdollRestore3D>();
        Character.weaponHand = hand.Transform;
        Character.startWeapon = WeaponBuilder.Build();

        var bridge = new SceneObject("PlayerManager");
        bridge.SetActive(false);
        bridge.AddComponent<PlayerManager>().character = Character;
        root.SetActive(true);
        Character.startWeapon.SceneObject.SetActive(true);
        bridge.SetActive(true);
        Character.OnReset();
    }

    public void Run() => Character.ChangeRunState();

    public void Press() => Character.OnPointerDown();

    public void Release() => Character.OnPointerUp();
}
