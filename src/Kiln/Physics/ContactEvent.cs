namespace Kiln.Physics;

/// <summary>One notification for a pair of shapes: a trigger overlap or a solid contact.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, ColliderShape A, ColliderShape B);
