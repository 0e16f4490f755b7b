namespace Kiln.Physics;

/// <summary>What happened to a trigger pair during a step.</summary>
internal enum TriggerEventKind { Enter, Stay, Exit }
