namespace Kiln;

/// <summary>A recorded run: where it started, every frame, and a hash of the state it ended in (<see cref="StateHash"/>).</summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<InputFrame> Frames, ulong FinalState)
{
    /// <summary>The screen the run began on (the window a replay opens), or null for a run of no frames.</summary>
    public (int Width, int Height)? FirstScreen => Frames.Count > 0 ? Frames[0].Screen : null;
}
