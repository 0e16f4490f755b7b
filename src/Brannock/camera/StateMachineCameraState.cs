using System.Numerics;
using Kiln;
using Kiln.Tweening;

namespace Orvane.Core;

/// <summary>A stored camera pose, local to the parent of the camera node, and how a tweened change into it runs.</summary>
public class StateMachineCameraState : IAsset
{
    [Min(-10_000), Max(10_000)] public Vector3 localPosition;
    /// <summary>Euler angles, degrees.</summary>
    [Min(-360), Max(360)] public Vector3 localRotation;
    /// <summary>Field of view, degrees; 0 leaves the camera's own unchanged.</summary>
    [Min(0), Max(179)] public float fov;
    /// <summary>Wait before a tweened change into this state starts moving, seconds.</summary>
    [Min(0), Max(60)] public float delay;
    [Min(0), Max(60)] public float duration;
    public Ease ease;
}
