namespace Kiln.Physics;

/// <summary>How a body is kept from tunnelling through thin colliders: discrete checks at step ends only; the
/// continuous modes sweep fast bodies between steps.</summary>
public enum CollisionDetectionMode { Discrete, Continuous, ContinuousDynamic, ContinuousSpeculative }
