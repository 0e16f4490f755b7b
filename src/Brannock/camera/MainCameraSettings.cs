using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Brannock;

/// <summary>The camera's poses for each phase of a level, and its two shakes.</summary>
public sealed class MainCameraSettings : IAutoLoadableScriptable
{
    /// <summary>Set at once on every level reset.</summary>
    public MainCameraState stateStart = new();
    /// <summary>While the level runs; one end of the aim blend.</summary>
    public MainCameraState stateGame = new();
    /// <summary>The other end of the aim blend, at full throw charge.</summary>
    public MainCameraState stateThrown = new();
    public MainCameraState afterFinishLine = new();
    public MainCameraState stateLose = new();
    /// <summary>When the weapon is caught.</summary>
    public ShakeSettings caughtDiskShake = new();
    /// <summary>When a plant is cut.</summary>
    public ShakeSettings collectibleCut = new();

    public sealed class ShakeSettings : IAsset
    {
        [Min(0), Max(60)] public float duration;
        /// <summary>Largest displacement along each local axis.</summary>
        [Min(-100), Max(100)] public Vector3 strength;
        /// <summary>How many oscillations the shake makes.</summary>
        [Min(0), Max(1000)] public int vibrato;
        /// <summary>Whether the displacement decays to zero over the duration.</summary>
        public bool fadeOut;
    }
}
