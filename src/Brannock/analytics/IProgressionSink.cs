namespace Orvane.Analytics;

/// <summary>Where progression events go: the game's own log file, or any analytics service plugged in instead.
/// Called on the game thread; it must not block a frame.</summary>
public interface IProgressionSink
{
    void Initialize();

    void Send(ProgressionStatus status, string progression);

    void Send(ProgressionStatus status, string progression, int score);
}

/// <summary>The sink in use; none (events dropped) until the application chooses one.</summary>
public static class ProgressionService
{
    public static IProgressionSink Sink { get; private set; } = new DroppedProgression();

    /// <summary>Uses <paramref name="sink"/>; null drops the events again.</summary>
    public static void Use(IProgressionSink? sink) => Sink = sink ?? new DroppedProgression();

    private sealed class DroppedProgression : IProgressionSink
    {
        public void Initialize() { }

        public void Send(ProgressionStatus status, string progression) { }

        public void Send(ProgressionStatus status, string progression, int score) { }
    }
}
