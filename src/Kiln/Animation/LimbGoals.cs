using System.Numerics;

namespace Kiln.Animation;

/// <summary>The inverse-kinematics goals of a humanoid's four limbs (position and rotation, each with a weight)
/// and the pass that bends the limbs towards them after the state pose. The limbs' bones are kept in an array, so
/// a copy of the figure reaches with its own bones.</summary>
internal sealed class LimbGoals
{
    private static readonly HumanBone[] Chains =
    {
        HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot,
        HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot,
        HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
        HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand,
    };

    private readonly Transform[] _bones;
    [NonSerialized] private Goal[]? _goals;

    public LimbGoals(HumanoidRig rig) => _bones = Chains.Select(bone => rig[bone]).ToArray();

    private Goal[] Goals => _goals ??= new Goal[4];

    public ref Goal this[AvatarIKGoal goal] => ref Goals[(int)goal];

    public void Clear() => Array.Clear(Goals);

    /// <summary>Bends each limb with a weight towards its goal; knees bend forward and elbows back, in the
    /// figure's own frame.</summary>
    public void Reach(Quaternion figureRotation)
    {
        var goals = Goals;
        for (int i = 0; i < goals.Length; i++)
        {
            ref var goal = ref goals[i];
            var limb = new LimbChain(_bones[i * 3], _bones[i * 3 + 1], _bones[i * 3 + 2], i < 2 ? Vector3.UnitZ : -Vector3.UnitZ);
            if (goal.PositionWeight > 0f)
            {
                Vector3 target = Vector3.Lerp(limb.End.Position, goal.Position, goal.PositionWeight);
                TwoBoneSolver.Solve(limb, target, Vector3.Transform(limb.Bend, figureRotation));
            }
            if (goal.RotationWeight > 0f)
                limb.End.Rotation = Quaternion.Slerp(limb.End.Rotation, goal.Rotation, goal.RotationWeight);
        }
    }

    public struct Goal
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public float PositionWeight;
        public float RotationWeight;
    }
}
