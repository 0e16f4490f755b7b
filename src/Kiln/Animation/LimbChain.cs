using System.Numerics;

namespace Kiln.Animation;

/// <summary>The three bones of a limb that inverse kinematics bends, and which way its middle joint bends
/// (in the root's space: knees forward, elbows back).</summary>
internal readonly record struct LimbChain(Transform Upper, Transform Middle, Transform End, Vector3 Bend);
