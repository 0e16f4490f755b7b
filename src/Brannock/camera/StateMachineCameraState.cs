using System.Numerics;
using Kiln;
using Kiln.Tweening;

namespace Orvane.Core;

/// <summary>A stored camera pose, local to the parent of the camera node, and how a tweened change into it runs.</summary>
public class StateMachineCameraState : IAsset
{
    public Vector3 localPosition;
    /// <summary>Euler angles, degrees.</summary>
    public Vector3 localRotation;
    /// <summary>Field of view; 0 leaves the camera's own unchanged.</summary>
    public float fov;
    /// <summary>Wait before a tweened change into this state starts moving, seconds.</summary>
    public float delay;
    public float duration;
    public Ease ease;
}
