namespace Kiln.Physics;

/// <summary>What happened to a pair of touching colliders during a step.</summary>
internal enum ContactPhase { Enter, Stay, Exit }
