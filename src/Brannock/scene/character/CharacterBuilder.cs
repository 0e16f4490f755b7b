using System.Numerics;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock.Scene.Characters;

/// <summary>
/// The player's figure: the humanoid rig in bright clothes with its animator and ragdoll, a capsule body that
/// neither falls nor tips (the run writes its position), the hand the weapon follows, and on its back the
/// swaying holder of the bag's stack.
/// </summary>
public static class CharacterBuilder
{
    public static readonly HumanoidColors Colors = new(
        Skin: new Color(1f, 0.8f, 0.64f), Shirt: new Color(1f, 0.62f, 0.12f),
        Trousers: new Color(0.13f, 0.66f, 0.7f), Shoes: new Color(0.95f, 0.25f, 0.35f));

    private const float Mass = 60f;
    internal const float CapsuleRadius = 0.32f;
    private const float CapsuleHeight = 1.4f;

    /// <summary>Lifted a little, so the capsule never rests on the ground's collider.</summary>
    private const float CapsuleLift = 0.05f;

    /// <summary>Where the stack hangs, from the character's origin: behind the chest.</summary>
    private static readonly Vector3 BagOffset = new(0f, 0.7f, -0.34f);

    /// <summary>A bundle lies across the back.</summary>
    private static readonly Vector3 BundleRotation = new(0f, 90f, 0f);

    private const int BundlesPerColumn = 4;
    private const float RunSwayLerp = 14f;
    private const float FinishSwayLerp = 9f;

    /// <summary>Builds the character at the origin facing +z, carrying <paramref name="weapon"/> (built inactive),
    /// and wakes them both.</summary>
    public static Character Build(Weapon weapon)
    {
        var root = new SceneObject("Character");
        root.SetActive(false);

        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleLift + CapsuleHeight / 2f, 0f);

        var rig = HumanoidRig.Build(root.Transform, Colors);
        var animator = rig.Root.SceneObject.AddComponent<Animator>();
        animator.Bind(rig);
        animator.Controller = new HumanoidController();
        Ragdoll.Build(rig, owner: body);

        var hand = new SceneObject("WeaponHand", rig[HumanBone.RightHand]);
        hand.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.06f);

        var bag = root.AddComponent<CharacterCollectiblesBag>();
        bag.parent = BagHolder(root.Transform);
        bag.countInRow = BundlesPerColumn;
        bag.localRotation = BundleRotation;

        var character = root.AddComponent<Character>();
        character.animator = animator;
        character.ragdollRestore = root.AddComponent<RagdollRestore3D>();
        character.weaponHand = hand.Transform;
        character.startWeapon = weapon;
        root.SetActive(true);
        // Woken after the character, the weapon follows the hand after the character has moved each frame.
        weapon.SceneObject.SetActive(true);
        return character;
    }

    /// <summary>A pivot at the character's origin that lags behind its turns, and the stack's holder on it.</summary>
    private static Transform BagHolder(Transform character)
    {
        var pivot = new SceneObject("BagPivot", character);
        var sway = pivot.AddComponent<CharacterLerpBag>();
        sway.gameLerp = RunSwayLerp;
        sway.finishLerp = FinishSwayLerp;
        var holder = new SceneObject("BagHolder", pivot.Transform);
        holder.Transform.LocalPosition = BagOffset;
        return holder.Transform;
    }
}
