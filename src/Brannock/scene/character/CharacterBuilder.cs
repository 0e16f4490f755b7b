using System.Numerics;
using Brannock.Scene.Art;
using Brannock.Scene.Templates;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock.Scene.Characters;

/// <summary>
/// The player's figure: the humanoid rig in bright clothes with a friendly face, its animator and ragdoll, a capsule
/// body that neither falls nor tips (the run writes its position), the hand the weapon follows, on its back the
/// swaying holder of the bag's stack, a soft shadow, the aim display on the ground and the trigger round it that
/// bends the plants it passes.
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

    /// <summary>The settings' lean ends at 1.2 from the character; a plant's trigger reaches 0.35 out from its centre.</summary>
    private const float PlantBendRadius = 0.85f;

    /// <summary>Where the stack stands, from the character's origin: from the hips up behind the back, leaning back a
    /// little (degrees), so a full column ends at the shoulders and the run camera sees the whole head over it.</summary>
    private static readonly Vector3 BagOffset = new(0f, 0.52f, -0.32f);
    private const float BagLeanBack = 5f;

    /// <summary>A bale lies across the back.</summary>
    private static readonly Vector3 BaleRotation = new(0f, 90f, 0f);

    /// <summary>Four high: a full bag (30) is a neat block of seven columns and two on the eighth.</summary>
    private const int BalesPerColumn = 4;
    private const float RunSwayLerp = 8f;
    private const float FinishSwayLerp = 6f;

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
        CharacterFace.Build(rig[HumanBone.Head]);
        Shadows.Blob(root.Transform, "Shadow", 1.1f);
        var animator = rig.Root.SceneObject.AddComponent<Animator>();
        animator.Bind(rig);
        animator.Controller = new HumanoidController();
        Ragdoll.Build(rig, owner: body);

        var hand = new SceneObject("WeaponHand", rig[HumanBone.RightHand]);
        hand.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.06f);

        var bag = root.AddComponent<CharacterCollectiblesBag>();
        bag.parent = BagHolder(root.Transform);
        bag.countInRow = BalesPerColumn;
        bag.localRotation = BaleRotation;

        var character = root.AddComponent<Character>();
        character.animator = animator;
        character.ragdollRestore = root.AddComponent<RagdollRestore3D>();
        character.weaponHand = hand.Transform;
        character.startWeapon = weapon;
        root.AddComponent<CharacterCelebration>();
        ThrowAimBuilder.Build(root.Transform);
        PlantBender(root.Transform);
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
        holder.Transform.LocalRotation = Rotations.Euler(-BagLeanBack, 0f, 0f);
        holder.AddComponent<BagSway>();
        return holder.Transform;
    }

    /// <summary>A trigger round the feet, with a kinematic body of its own (so its overlaps are not the character's
    /// touches), reaching plants whose centres are nearer than the distance at which the lean ends.</summary>
    private static void PlantBender(Transform character)
    {
        var bender = new SceneObject("PlantBender", character);
        bender.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = bender.AddComponent<SphereCollider>();
        trigger.Radius = PlantBendRadius;
        trigger.Center = new Vector3(0f, PlantTemplates.TriggerRadius, 0f);
        trigger.IsTrigger = true;
        bender.AddComponent<CharacterCutableDeviator>();
    }
}
