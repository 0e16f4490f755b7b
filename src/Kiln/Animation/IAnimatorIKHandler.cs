namespace Kiln.Animation;

/// <summary>A behaviour on an animator's object that sets inverse-kinematics goals when the animator's IK pass
/// runs, after the state pose and before the limbs are solved.</summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
