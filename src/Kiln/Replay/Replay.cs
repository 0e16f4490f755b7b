namespace Kiln;

/// <summary>A recorded run: where it started, every frame, and a hash of the state it ended in (<see cref="StateHash"/>).</summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<InputFrame> Frames, ulong FinalState);
