namespace Kiln.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector: a force or an acceleration over the step, or an
/// impulse or a velocity change at once.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
