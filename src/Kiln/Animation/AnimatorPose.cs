using System.Numerics;

namespace Kiln.Animation;

/// <summary>Local rotations and positions of every bone of a rig. A motion samples into a pose that starts as
/// the rest pose and turns or shifts the bones it animates.</summary>
public sealed class AnimatorPose
{
    public AnimatorPose(int boneCount)
    {
        LocalRotations = new Quaternion[boneCount];
        LocalPositions = new Vector3[boneCount];
        Array.Fill(LocalRotations, Quaternion.Identity);
    }

    public Quaternion[] LocalRotations { get; }

    public Vector3[] LocalPositions { get; }

    public int BoneCount => LocalRotations.Length;

    /// <summary>Turns a bone by Euler angles in degrees (z, then x, then y) on top of what it has.</summary>
    public void Turn(int bone, float x, float y, float z) =>
        LocalRotations[bone] = LocalRotations[bone] * Rotations.Euler(x, y, z);

    public void Shift(int bone, Vector3 offset) => LocalPositions[bone] += offset;

    public void CopyFrom(AnimatorPose source)
    {
        source.LocalRotations.CopyTo(LocalRotations, 0);
        source.LocalPositions.CopyTo(LocalPositions, 0);
    }

    /// <summary>Moves the bones of <paramref name="mask"/> (all bones without one) a fraction
    /// <paramref name="t"/> of the way to <paramref name="target"/>.</summary>
    public void BlendTowards(AnimatorPose target, float t, bool[]? mask = null)
    {
        if (t <= 0f) return;
        t = MathF.Min(t, 1f);
        for (int i = 0; i < LocalRotations.Length; i++)
        {
            if (mask != null && !mask[i]) continue;
            LocalRotations[i] = Quaternion.Slerp(LocalRotations[i], target.LocalRotations[i], t);
            LocalPositions[i] = Vector3.Lerp(LocalPositions[i], target.LocalPositions[i], t);
        }
    }

    /// <summary>Reads the bones' present local poses.</summary>
    public void Capture(IReadOnlyList<Transform> bones)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            LocalRotations[i] = bones[i].LocalRotation;
            LocalPositions[i] = bones[i].LocalPosition;
        }
    }

    public void ApplyTo(IReadOnlyList<Transform> bones)
    {
        for (int i = 0; i < bones.Count; i++) bones[i].SetLocalPositionAndRotation(LocalPositions[i], LocalRotations[i]);
    }
}
