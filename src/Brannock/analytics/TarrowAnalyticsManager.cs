using System.Globalization;
using Brannock;
using Kiln;

namespace Orvane.Analytics;

/// <summary>The game's only link to analytics: each level's start, completion (with the plants carried over the
/// finish as its score) and failure, named "level_{0}" after the level number played.</summary>
public sealed class TarrowAnalyticsManager : Component
{
    protected override void Awake()
    {
        Events.GameStarted += OnGameStarted;
        Events.GameFinishReached += OnGameFinishReached;
        Events.GameLosed += OnGameLosed;
    }

    /// <summary>No platform here asks for tracking authorisation first: the service starts at once.</summary>
    protected override void Start() => ProgressionService.Sink.Initialize();

    protected override void OnDestroy()
    {
        Events.GameStarted -= OnGameStarted;
        Events.GameFinishReached -= OnGameFinishReached;
        Events.GameLosed -= OnGameLosed;
    }

    private void OnGameStarted() => SendProgressionEvent(ProgressionStatus.Start);

    private void OnGameFinishReached() =>
        SendProgressionEvent(ProgressionStatus.Complete, PlayerManager.GetInstance()!.character.GetBag().GetCollectiblesCount());

    private void OnGameLosed() => SendProgressionEvent(ProgressionStatus.Fail);

    private static void SendProgressionEvent(ProgressionStatus status) => ProgressionService.Sink.Send(status, ProgressionName());

    private static void SendProgressionEvent(ProgressionStatus status, int score) => ProgressionService.Sink.Send(status, ProgressionName(), score);

    // Each level's name, made the first time it is played.
    private static readonly Dictionary<int, string> s_names = new();

    private static string ProgressionName()
    {
        int level = LevelsManager.GetLevel();
        if (!s_names.TryGetValue(level, out var name)) s_names.Add(level, name = "level_" + level.ToString(CultureInfo.InvariantCulture));
        return name;
    }
}
