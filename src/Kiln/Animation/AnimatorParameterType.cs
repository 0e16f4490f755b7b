namespace Kiln.Animation;

/// <summary>What an animator parameter holds. A trigger is a boolean that a transition resets when it uses it.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }
