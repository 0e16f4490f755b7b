/*
 * Checks the link between the global events and the character, in both directions. The constructor
 * bridges the character to the bus and writes what the player side announces into a journal, whose
 * order the tests compare. Flow and pointer events are raised by hand, with the reset before the
 * start.
 */
using Brannock.Tests.Gameplay;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Player;

public sealed class PlayerManagerTests : PlayerTest
{
    private readonly List<string> journal = new();

    public PlayerManagerTests()
    {
        TestRunner.Bridge(Character);
        Events.PlayerStartAimWeapon += () => journal.Add("aim");
        Events.PlayerThrowWeapon += time => journal.Add($"throw {time:0.###}");
        Events.PlayerStartCatchWeapon += time => journal.Add($"catch {time:0.###}");
        Events.PlayerCaughtWeapon += () => journal.Add("caught");
        Events.PlayerCollectiblesCountChanged += () => journal.Add("count");
        Events.RequestGameLose += () => journal.Add("lose");
        Step();
    }

    /// <summary>A level starts and the first press and release throw at once: 12 units at 10 a second.</summary>
    private static void StartAndThrow()
    {
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
        Events.PointerDown.Call();
        Events.PointerUp.Call();
    }

    [Fact]
    public void AThrowReachesTheBusWithItsFlightTime()
    {
        StartAndThrow();
        // The reset announces the count, the press starts the aim and the release throws; 12 units
        // at 10 a second take 1.2 s.
        Assert.Equal(["count", "aim", "throw 1.2"], journal);
    }

    [Fact]
    public void TheWeaponComesBackAndIsCaughtThroughTheBus()
    {
        StartAndThrow();
        Step(150);
        // Three entries come from the start and the throw, then one for the return and one for the
        // catch. The return's time is left open, so only its prefix is checked.
        Assert.Equal(4 + 1, journal.Count);
        Assert.StartsWith("catch ", journal[3]);
        Assert.Equal("caught", journal[4]);
    }

    [Fact]
    public void TheFlowEventsDriveTheCharacter()
    {
        Events.AfterGenerationReset.Call();
        Assert.False(Character.IsMoving());
        Events.GameStarted.Call();
        Assert.True(Character.IsMoving());
        Events.GameFinishReached.Call();
        Assert.False(Character.IsMoving());
        // This pick-up gives the second "count"; the first came from the reset.
        Character.GetBag().PickUpCollectible();
        Character.OnNotEnoughTilesOnWater();
        Assert.Equal(["count", "count", "lose"], journal);
    }

    [Fact]
    public void TheHorizontalInputSteersTheRunningCharacterEveryFrame()
    {
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
        InputManager.SetHorizontal(5f);
        Step(2);
        InputManager.SetHorizontal(0f);
        Step();
        // Two frames with input 5 and sensitivity 0.1 add up to 2 * 5 * 0.1 = 1 unit. The third
        // step, with no input, must add nothing.
        Assert.Equal(2 * 5f * Player.turnSensitivity, Character.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void DestroyedItNoLongerListens()
    {
        Events.AfterGenerationReset.Call();
        // A handler left on the bus would still set the character moving on the next event.
        SceneObject.DestroyImmediate(PlayerManager.GetInstance()!.SceneObject);
        Events.GameStarted.Call();
        Assert.False(Character.IsMoving());
    }
}
