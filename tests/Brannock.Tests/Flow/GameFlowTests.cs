/*
 * Tests the game manager's rules by raising bus events and reading back what it raises in turn. A
 * recorder subscribed in the constructor keeps the order of the flow events, and the manager's
 * static flags and the stored level-increase key give the rest of the state. No frame is stepped:
 * the asserts follow the calls directly, so the flow must run synchronously.
 */
using Brannock.Tests.Core;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Flow;

public sealed class GameFlowTests : FrameworkTest
{
    private sealed class Token : PoolableElement { }

    private readonly EventRecorder _events;

    protected override void RegisterContent()
    {
        var token = new SceneObject("Token");
        token.AddComponent<Token>();
        Resources.RegisterTemplate(token);
    }

    public GameFlowTests()
    {
        new SceneObject("Managers").AddComponent<GameManager>();
        _events = EventRecorder.ResetSequence();
    }

    private static void RequestReset()
    {
        // Availability has to come first, because a request made without it is dropped.
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    [Fact]
    public void AForcedResetRunsItsStepsInOrderWithPoolsReturnedBeforeGeneration()
    {
        // Leaves one token active, so the zero checked later shows that the reset returned it.
        PoolsManager.RetrieveElement<Token>();
        // Stays -1 if the handler never runs, which the check for zero would catch.
        int activeAtGeneration = -1;
        Events.BeforeGenerationReset += () => activeAtGeneration = PoolsManager.GetActiveElements<Token>().Count;
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 1);

        Events.RequestForceReset.Call();

        Assert.Equal(["RequestForceReset", "BeforeDataReinitializationReset", "RequestLevelIncrease", "BeforeGenerationReset",
            "Generation", "AfterGenerationPreReset", "AfterGenerationReset", "AfterGenerationPostReset"], _events.Calls);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.RequestLevelIncreaseKey, -1));
        Assert.Equal(0, activeAtGeneration);

        // Nothing pending (a lost level, say): no increase, the same level is rebuilt.
        _events.Clear();
        Events.RequestForceReset.Call();
        Assert.DoesNotContain("RequestLevelIncrease", _events.Calls);
    }

    [Fact]
    public void AResetRequestIsHonouredOncePerAvailability()
    {
        Events.RequestReset.Call();
        Assert.Empty(_events.Calls);

        RequestReset();
        RequestReset();
        Events.RequestReset.Call();
        // Two availabilities give two splashes, and the third request finds none left. The request
        // raises only the splash, not the reset steps themselves.
        Assert.Equal(["RequestSplash", "RequestSplash"], _events.Calls);
    }

    [Fact]
    public void StartFinishAndLossEachHappenOnceUntilTheNextReset()
    {
        Events.PointerDown.Call();
        Events.PointerDown.Call();
        Events.RequestGameStart.Call();
        Assert.True(GameManager.IsGameStarted());

        // A loss and then a finish are both recorded: the flags are independent.
        Events.RequestGameLose.Call();
        Events.FinishTriggered.Call();
        Events.FinishTriggered.Call();
        Events.RequestGameLose.Call();
        Assert.Equal(["GameStarted", "GameLosed", "GameFinishReached"], _events.Calls);
        // The finish leaves the increase pending in the preferences for the next reset to take up.
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.RequestLevelIncreaseKey, 0));
        Assert.True(GameManager.IsFinishReached() && GameManager.IsGameLosed());

        Events.RequestForceReset.Call();
        Assert.False(GameManager.IsGameStarted() || GameManager.IsFinishReached() || GameManager.IsGameLosed());
        _events.Clear();
        Events.PointerDown.Call();
        Assert.Equal(["GameStarted"], _events.Calls);
    }

    [Fact]
    public void AHandlerSeesTheNewFlagAndARepeatFromInsideItIsIgnored()
    {
        bool seen = false;
        Events.GameStarted += () =>
        {
            seen = GameManager.IsGameStarted();
            // The nested request is ignored only because the flag is set before the event is
            // raised; in the other order this handler would call itself without end.
            Events.RequestGameStart.Call();
        };
        Events.PointerDown.Call();
        Assert.True(seen);
        Assert.Equal(["GameStarted"], _events.Calls);
    }
}
