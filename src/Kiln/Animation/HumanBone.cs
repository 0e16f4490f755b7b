namespace Kiln.Animation;

/// <summary>The bones of the humanoid rig, parents before children; "left" is the figure's own left (−x).</summary>
public enum HumanBone
{
    Hips, Spine, Chest, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}
