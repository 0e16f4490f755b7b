using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// All gameplay tuning, in four records that the gameplay components read when they are created. The game
/// never writes these values at run time. The records have no defaults of their own: everything comes from
/// the authored asset. The bounds on the fields are those of content/README.md: what the game divides by
/// or counts with is never 0, and no distance or speed is beyond what a level can hold.
/// </summary>
public sealed class GameSettings : IAutoLoadableScriptable, IValidatedSettings
{
    /// <summary>The largest distance, offset or position, in world units.</summary>
    public const double Far = 10_000;

    /// <summary>The largest speed (units or degrees per second) and rate (per second).</summary>
    public const double Fast = 10_000;

    [Required] public PlayerSettings playerSettings = new();
    [Required] public WeaponSettings weaponSettings = new();
    [Required] public CollectibleSettings collectibleSettings = new();
    [Required] public LevelSettings levelSettings = new();

    /// <summary>The rule between two fields, then the editing rule of the level list, applied when the asset is read.</summary>
    public void Validate()
    {
        if (!(weaponSettings.endThrowDistance > weaponSettings.startThrowDistance))
            throw new SettingsValidationException("weaponSettings.endThrowDistance",
                $"must be more than startThrowDistance ({weaponSettings.startThrowDistance}), is {weaponSettings.endThrowDistance}");
        levelSettings.ApplyEditingRule();
    }

    public sealed class PlayerSettings : IAsset
    {
        /// <summary>Forward running speed, units per second; also added to the weapon's speed for its return time.</summary>
        [Min(0), Max(Fast)] public float forwardSpeed;
        /// <summary>Rate at which the character's x follows the steering target, per second.</summary>
        [Min(0), Max(Fast)] public float turnLerp;
        /// <summary>Steering target change per unit of horizontal input.</summary>
        [Min(-Far), Max(Far)] public float turnSensitivity;
        /// <summary>The steering target is clamped to −boundsX..+boundsX.</summary>
        [Min(0), Max(Far)] public float boundsX;
        /// <summary>Speed in the finish area at full joystick deflection, units per second.</summary>
        [Min(0), Max(Fast)] public float joystickMoveSpeed;
        /// <summary>Turning rate towards the joystick direction, per second.</summary>
        [Min(0), Max(Fast)] public float joystickMoveLerp;
        /// <summary>Rate at which the running animation follows the joystick deflection, per second.</summary>
        [Min(0), Max(Fast)] public float joystickAnimatorLerp;
        /// <summary>Spacing of stacked collectibles in the bag, and of tile rows on water.</summary>
        [Above(0), Max(Far)] public float collectibleOffset;
        /// <summary>Visible stack slots in the bag (the count itself is unbounded).</summary>
        [Required, Min(1), Max(100_000)] public int maxBagSize;
    }

    public sealed class WeaponSettings : IAsset
    {
        /// <summary>Added, in world axes, to the weapon's landing point.</summary>
        [Min(-Far), Max(Far)] public Vector3 groundOffset;
        [Min(0), Max(Far)] public float startThrowDistance;
        /// <summary>Growth of the throw distance while the press is held, per second.</summary>
        [Min(0), Max(Fast)] public float addDistancePerSecond;
        [Required, Above(0), Max(Far)] public float endThrowDistance;
        /// <summary>Flight speed, units per second.</summary>
        [Required, Above(0), Max(Fast)] public float moveSpeed;
        /// <summary>Longest time the weapon takes to straighten out at the start of a flight.</summary>
        [Min(0), Max(60)] public float rotateToHandTime;
        /// <summary>Spin about the vertical axis in flight, degrees per second.</summary>
        [Min(-Fast), Max(Fast)] public float rotateSpeed;
        public bool automaticMoveBack;
        /// <summary>Rate at which the returning weapon's x follows the hand, per second.</summary>
        [Min(0), Max(Fast)] public float moveBackLerpX;
    }

    public sealed class CollectibleSettings : IAsset
    {
        /// <summary>Flight speed of a collectible to a stack or tile point, units per second.</summary>
        [Required, Above(0), Max(Fast)] public float moveSpeed;
        /// <summary>Largest lean of a plant pushed aside by the character, degrees.</summary>
        [Min(-180), Max(180)] public float deviationAngle;
        /// <summary>Distance from the character at which the lean falls to 0.</summary>
        [Required, Above(0), Max(Far)] public float deviationPlayerOffset;
        /// <summary>Rate at which a plant eases into its lean, per second.</summary>
        [Min(0), Max(Fast)] public float deviationLerp;
        [Required, Min(1), Max(1000)] public int collectiblesCountPerWaterTile;
        /// <summary>Sideways spacing of the tiles of one row on water.</summary>
        [Min(0), Max(Far)] public float tilesOffsetInWater;
        /// <summary>Models of a standing plant piece; one is picked at random per piece.</summary>
        [Required, Min(1)] public Mesh[] fullMeshes = [];
        /// <summary>Model of every cut plant piece.</summary>
        [Required] public Mesh? cuttedMesh;
    }

    public sealed class LevelSettings : IAsset
    {
        /// <summary>1-based number of the first level of the loop played after the last level.</summary>
        public int loopLevelsFromLevel;
        /// <summary>The level templates in playing order.</summary>
        [Required, Min(1)] public Level[] levels = [];

        /// <summary>0 or less becomes 1; then more than the number of levels becomes that number.</summary>
        public void ApplyEditingRule()
        {
            if (loopLevelsFromLevel <= 0) loopLevelsFromLevel = 1;
            if (loopLevelsFromLevel > levels.Length) loopLevelsFromLevel = levels.Length;
        }
    }
}
