namespace Kiln.Physics;

/// <summary>One notification for a pair of shapes, at least one of them a trigger.</summary>
internal readonly record struct TriggerEvent(TriggerEventKind Kind, ColliderShape A, ColliderShape B);
