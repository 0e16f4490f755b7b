namespace Kiln.Animation;

/// <summary>The four limb ends of the humanoid rig that inverse kinematics can place.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
