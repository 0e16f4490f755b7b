/*
 * Tests a parameter's float value, handed in by the caller, against one condition of a transition.
 */
namespace Kiln.Animation;

/// <summary>One test a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(AnimatorParameter Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>
    /// Greater and Less are strict, so a value equal to Threshold passes neither.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };
}
