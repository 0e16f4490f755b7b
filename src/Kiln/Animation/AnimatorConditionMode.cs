namespace Kiln.Animation;

/// <summary>How a transition's condition compares its parameter: set (booleans, triggers), not set, or against a threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
