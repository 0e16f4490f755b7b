using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// All gameplay tuning, in four records that the gameplay components read when they are created. The game
/// never writes these values at run time. The records have no defaults of their own: everything comes from
/// the authored asset.
/// </summary>
public sealed class GameSettings : IAutoLoadableScriptable, IValidatedSettings
{
    public PlayerSettings playerSettings = new();
    public WeaponSettings weaponSettings = new();
    public CollectibleSettings collectibleSettings = new();
    public LevelSettings levelSettings = new();

    /// <summary>The editing rule of the level list, applied when the asset is read. Without a level there
    /// is nothing to play, so that is refused.</summary>
    public void Validate()
    {
        if (levelSettings.levels.Length == 0)
            throw new SettingsValidationException("levelSettings.levels", "names no level; at least one is needed");
        levelSettings.ApplyEditingRule();
    }

    public sealed class PlayerSettings : IAsset
    {
        /// <summary>Forward running speed, units per second; also added to the weapon's speed for its return time.</summary>
        public float forwardSpeed;
        /// <summary>Rate at which the character's x follows the steering target, per second.</summary>
        public float turnLerp;
        /// <summary>Steering target change per unit of horizontal input.</summary>
        public float turnSensitivity;
        /// <summary>The steering target is clamped to −boundsX..+boundsX.</summary>
        public float boundsX;
        /// <summary>Speed in the finish area at full joystick deflection, units per second.</summary>
        public float joystickMoveSpeed;
        /// <summary>Turning rate towards the joystick direction, per second.</summary>
        public float joystickMoveLerp;
        /// <summary>Rate at which the running animation follows the joystick deflection, per second.</summary>
        public float joystickAnimatorLerp;
        /// <summary>Spacing of stacked collectibles in the bag, and of tile rows on water.</summary>
        public float collectibleOffset;
        /// <summary>Visible stack slots in the bag (the count itself is unbounded).</summary>
        public int maxBagSize;
    }

    public sealed class WeaponSettings : IAsset
    {
        /// <summary>Added, in world axes, to the weapon's landing point.</summary>
        public Vector3 groundOffset;
        public float startThrowDistance;
        /// <summary>Growth of the throw distance while the press is held, per second.</summary>
        public float addDistancePerSecond;
        public float endThrowDistance;
        /// <summary>Flight speed, units per second.</summary>
        public float moveSpeed;
        /// <summary>Longest time the weapon takes to straighten out at the start of a flight.</summary>
        public float rotateToHandTime;
        /// <summary>Spin about the vertical axis in flight, degrees per second.</summary>
        public float rotateSpeed;
        public bool automaticMoveBack;
        /// <summary>Rate at which the returning weapon's x follows the hand, per second.</summary>
        public float moveBackLerpX;
    }

    public sealed class CollectibleSettings : IAsset
    {
        /// <summary>Flight speed of a collectible to a stack or tile point, units per second.</summary>
        public float moveSpeed;
        /// <summary>Largest lean of a plant pushed aside by the character, degrees.</summary>
        public float deviationAngle;
        /// <summary>Distance from the character at which the lean falls to 0.</summary>
        public float deviationPlayerOffset;
        /// <summary>Rate at which a plant eases into its lean, per second.</summary>
        public float deviationLerp;
        public int collectiblesCountPerWaterTile;
        /// <summary>Sideways spacing of the tiles of one row on water.</summary>
        public float tilesOffsetInWater;
        /// <summary>Models of a standing plant piece; one is picked at random per piece.</summary>
        public Mesh[] fullMeshes = [];
        /// <summary>Model of every cut plant piece.</summary>
        public Mesh? cuttedMesh;
    }

    public sealed class LevelSettings : IAsset
    {
        /// <summary>1-based number of the first level of the loop played after the last level.</summary>
        public int loopLevelsFromLevel;
        /// <summary>The level templates in playing order.</summary>
        public Level[] levels = [];

        /// <summary>0 or less becomes 1; then more than the number of levels becomes that number.</summary>
        public void ApplyEditingRule()
        {
            if (loopLevelsFromLevel <= 0) loopLevelsFromLevel = 1;
            if (loopLevelsFromLevel > levels.Length) loopLevelsFromLevel = levels.Length;
        }
    }
}
