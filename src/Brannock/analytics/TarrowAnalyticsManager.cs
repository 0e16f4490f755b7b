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

    private static string ProgressionName() => "level_" + LevelsManager.GetLevel().ToString(CultureInfo.InvariantCulture);
}
