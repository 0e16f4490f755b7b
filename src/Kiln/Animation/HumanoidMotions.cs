using System.Numerics;

namespace Kiln.Animation;

/// <summary>The humanoid rig's motions, as sine-based cycles and smoothed keyframes on its bones. Angles are in
/// degrees; on a limb that hangs down, a negative x turn swings it forward.</summary>
public static class HumanoidMotions
{
    const float Tau = MathF.PI * 2f;

    public static readonly Motion Idle = new PoseCycle("Idle", 3f, loop: true, (phase, pose) =>
    {
        float breath = MathF.Sin(phase * Tau);
        pose.Turn(Bone(HumanBone.Spine), 1.5f * breath, 0f, 0f);
        pose.Turn(Bone(HumanBone.Chest), 2f * breath, 0f, 0f);
        pose.Turn(Bone(HumanBone.Head), -2f * breath, 4f * MathF.Sin(phase * Tau * 2f), 0f);
        pose.Shift(Bone(HumanBone.Hips), new Vector3(0f, -0.008f + 0.008f * breath, 0f));
        Arms(pose, swing: 3f * breath, elbow: -10f, spread: 9f);
        Legs(pose, 0f, 0f, 0f, 0f);
    });

    public static readonly Motion Walk = new PoseCycle("Walk", 1.0f, loop: true, (phase, pose) =>
    {
        float a = phase * Tau, s = MathF.Sin(a), c = MathF.Cos(a);
        pose.Shift(Bone(HumanBone.Hips), new Vector3(0f, 0.018f * MathF.Cos(2f * a), 0f));
        pose.Turn(Bone(HumanBone.Hips), 0f, -5f * s, 0f);
        pose.Turn(Bone(HumanBone.Chest), 2f, 8f * s, 0f);
        pose.Turn(Bone(HumanBone.Head), -2f, -3f * s, 0f);
        Legs(pose, -28f * s, 28f * s, 5f + 35f * MathF.Max(0f, c), 5f + 35f * MathF.Max(0f, -c));
        Arms(pose, swing: 22f * s, elbow: -18f, spread: 7f);
    });

    public static readonly Motion Run = new PoseCycle("Run", 0.62f, loop: true, (phase, pose) =>
    {
        float a = phase * Tau, s = MathF.Sin(a), c = MathF.Cos(a);
        pose.Shift(Bone(HumanBone.Hips), new Vector3(0f, -0.03f + 0.045f * MathF.Abs(c), 0f));
        pose.Turn(Bone(HumanBone.Hips), 0f, -8f * s, 0f);
        pose.Turn(Bone(HumanBone.Spine), 10f, 0f, 0f);
        pose.Turn(Bone(HumanBone.Chest), 4f, 12f * s, 0f);
        pose.Turn(Bone(HumanBone.Head), -10f, -6f * s, 0f);
        Legs(pose, -48f * s, 48f * s, 20f + 70f * MathF.Max(0f, c), 20f + 70f * MathF.Max(0f, -c));
        Arms(pose, swing: 45f * s, elbow: -80f, spread: 10f);
    });

    static readonly (float phase, float value)[] ChestTwist = { (0f, 0f), (0.3f, 28f), (0.55f, -22f), (1f, 0f) };
    static readonly (float phase, float value)[] RightShoulderSwing = { (0f, 0f), (0.3f, 70f), (0.55f, -130f), (1f, -10f) };
    static readonly (float phase, float value)[] RightShoulderLift = { (0f, 10f), (0.3f, 35f), (0.55f, 15f), (1f, 10f) };
    static readonly (float phase, float value)[] RightElbow = { (0f, -20f), (0.3f, -100f), (0.55f, -10f), (1f, -25f) };
    static readonly (float phase, float value)[] LeftShoulderSwing = { (0f, 0f), (0.3f, -50f), (0.55f, 25f), (1f, 0f) };

    /// <summary>An overarm throw with the right hand: wind up, whip forward, recover (one play of 0.6 s).</summary>
    public static readonly Motion Throw = new PoseCycle("Throw", 0.6f, loop: false, (phase, pose) =>
    {
        pose.Turn(Bone(HumanBone.Chest), 0f, Keys(phase, ChestTwist), 0f);
        pose.Turn(Bone(HumanBone.RightUpperArm), Keys(phase, RightShoulderSwing), 0f, Keys(phase, RightShoulderLift));
        pose.Turn(Bone(HumanBone.RightLowerArm), Keys(phase, RightElbow), 0f, 0f);
        pose.Turn(Bone(HumanBone.LeftUpperArm), Keys(phase, LeftShoulderSwing), 0f, -12f);
        pose.Turn(Bone(HumanBone.LeftLowerArm), -30f, 0f, 0f);
    });

    static readonly (float phase, float value)[] CheerRaise = { (0f, 0f), (0.15f, 1f), (0.8f, 1f), (1f, 0f) };

    /// <summary>Both arms thrown up in a V and waved twice, the chest lifted (one play of 1.4 s).</summary>
    public static readonly Motion Cheer = new PoseCycle("Cheer", 1.4f, loop: false, (phase, pose) =>
    {
        float up = Keys(phase, CheerRaise), wave = 12f * MathF.Sin(phase * Tau * 2f) * up;
        pose.Turn(Bone(HumanBone.Chest), -6f * up, 0f, 0f);
        pose.Turn(Bone(HumanBone.LeftUpperArm), -165f * up, 0f, (-30f - wave) * up);
        pose.Turn(Bone(HumanBone.RightUpperArm), -165f * up, 0f, (30f + wave) * up);
        pose.Turn(Bone(HumanBone.LeftLowerArm), -15f * up, 0f, 0f);
        pose.Turn(Bone(HumanBone.RightLowerArm), -15f * up, 0f, 0f);
    });

    static int Bone(HumanBone bone) => (int)bone;

    /// <summary>Swings the arms opposite to each other (a positive swing sends the left arm back), elbows bent,
    /// held out from the round body.</summary>
    static void Arms(AnimatorPose pose, float swing, float elbow, float spread)
    {
        pose.Turn(Bone(HumanBone.LeftUpperArm), swing, 0f, -spread);
        pose.Turn(Bone(HumanBone.RightUpperArm), -swing, 0f, spread);
        pose.Turn(Bone(HumanBone.LeftLowerArm), elbow, 0f, 0f);
        pose.Turn(Bone(HumanBone.RightLowerArm), elbow, 0f, 0f);
    }

    /// <summary>Hip swings and knee bends of both legs; feet kept level with the ground.</summary>
    static void Legs(AnimatorPose pose, float leftHip, float rightHip, float leftKnee, float rightKnee)
    {
        pose.Turn(Bone(HumanBone.LeftUpperLeg), leftHip, 0f, 0f);
        pose.Turn(Bone(HumanBone.RightUpperLeg), rightHip, 0f, 0f);
        pose.Turn(Bone(HumanBone.LeftLowerLeg), leftKnee, 0f, 0f);
        pose.Turn(Bone(HumanBone.RightLowerLeg), rightKnee, 0f, 0f);
        pose.Turn(Bone(HumanBone.LeftFoot), -(leftHip + leftKnee) * 0.6f, 0f, 0f);
        pose.Turn(Bone(HumanBone.RightFoot), -(rightHip + rightKnee) * 0.6f, 0f, 0f);
    }

    /// <summary>A value between keyframes (phase, value) in rising phase order, eased in and out between each pair.</summary>
    static float Keys(float phase, (float phase, float value)[] keys)
    {
        if (phase <= keys[0].phase) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (phase > keys[i].phase) continue;
            var (from, to) = (keys[i - 1], keys[i]);
            float t = (phase - from.phase) / (to.phase - from.phase);
            t = t * t * (3f - 2f * t);
            return from.value + (to.value - from.value) * t;
        }
        return keys[^1].value;
    }
}
