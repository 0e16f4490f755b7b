using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// Owns the cycle of a level: reset (rebuilt in place), start, finish and loss. It keeps four process-wide
/// flags and answers requests by calling the bus events in a fixed order; everyone else reacts to those
/// events. Its subscriptions live as long as the application, so it never removes them.
/// </summary>
public sealed class GameManager : Base
{
    private static bool isResetAvailable;
    private static bool isGameStarted;
    private static bool isFinishReached;
    private static bool isGameLosed;

    public static bool IsGameStarted() => isGameStarted;

    public static bool IsFinishReached() => isFinishReached;

    public static bool IsGameLosed() => isGameLosed;

    protected override void Awake()
    {
        // A fresh world starts a fresh cycle.
        isResetAvailable = isGameStarted = isFinishReached = isGameLosed = false;
        Events.ResetAvailable += OnResetAvailable;
        Events.RequestReset += OnRequestReset;
        Events.RequestForceReset += OnRequestForceReset;
        Events.PointerDown += OnPointerDown;
        Events.RequestGameStart += StartGame;
        Events.FinishTriggered += FinishReached;
        Events.RequestGameLose += LoseGame;
    }

    public void OnResetAvailable() => isResetAvailable = true;

    /// <summary>Honoured once per <see cref="Events.ResetAvailable"/>: the splash covers the level, then forces the reset.</summary>
    public void OnRequestReset()
    {
        if (!isResetAvailable) return;
        isResetAvailable = false;
        Events.RequestSplash.Call();
    }

    /// <summary>The reset sequence; each step's handlers have returned before the next step begins.</summary>
    public void OnRequestForceReset()
    {
        Events.BeforeDataReinitializationReset.Call();
        TryRequestLevelIncrease();
        isGameStarted = isGameLosed = isFinishReached = isResetAvailable = false;
        PoolsManager.ReturnAllElements();
        Events.BeforeGenerationReset.Call();
        Events.Generation.Call();
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Events.AfterGenerationPostReset.Call();
    }

    /// <summary>A finish carried over from the last level (also across a restart) advances the level now.</summary>
    internal void TryRequestLevelIncrease()
    {
        if (Prefs.GetInt(PreferenceKeys.RequestLevelIncreaseKey, 0) != 1) return;
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 0);
        Events.RequestLevelIncrease.Call();
    }

    public void OnPointerDown()
    {
        if (!isGameStarted) StartGame();
    }

    // In the three steps below the flag is set before the event, so handlers see the new state and a
    // repeated request from inside a handler is ignored.

    public void StartGame()
    {
        if (isGameStarted) return;
        isGameStarted = true;
        Events.GameStarted.Call();
    }

    public void FinishReached()
    {
        if (isFinishReached) return;
        isFinishReached = true;
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 1);
        Events.GameFinishReached.Call();
    }

    public void LoseGame()
    {
        if (isGameLosed) return;
        isGameLosed = true;
        Events.GameLosed.Call();
    }
}
