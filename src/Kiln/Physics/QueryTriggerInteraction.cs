namespace Kiln.Physics;

/// <summary>Whether a query finds trigger colliders (the default) or only solid ones.</summary>
public enum QueryTriggerInteraction { Collide, Ignore }
