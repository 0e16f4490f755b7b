/*
 * Checks how a spend place takes plants from the bag of a character standing in it, one per delay,
 * and how its fill is announced, stored, restored and cleared. The base class supplies the
 * character and builds the places: one at x 0 surrounds the character, one at x 20 is out of its
 * reach. Steps run at 60 to the second, so the step counts are chosen against the spend delay of
 * 0.5 s. Record gathers a place's events in one list, which the tests compare whole, so a missing,
 * extra or misplaced event fails.
 */
using System.Numerics;
using Kiln;
using Orvane;

namespace Brannock.Tests.SpendPlaces;

public sealed class SpendPlaceTests : SpendPlaceTest
{
    private readonly List<string> calls = new();

    /// <summary>
    /// Call it before the first step, or the "enter" event is missed. The count is read while the
    /// event is being raised, so the entries also show that filledCount is already updated by then.
    /// </summary>
    private void Record(SpendPlace place)
    {
        place.onFilledCountChanged += () => calls.Add($"count {place.filledCount}");
        place.onFilled += () => calls.Add("filled");
        place.onFirstTimeFilled += () => calls.Add("first");
        place.onCharacterEnter += () => calls.Add("enter");
        place.onCharacterExit += () => calls.Add("exit");
        place.onNotEnoughCollectiblesAnimationStart += () => calls.Add("empty on");
        place.onNotEnoughCollectiblesAnimationEnd += () => calls.Add("empty off");
    }

    [Fact]
    public void StandingStillSpendsOnePlantEachDelayIntoTheNextSlotUntilFull()
    {
        var place = Place(slots: 3);
        Record(place);
        Carry(5);
        Step(36);   // the first spend at the first physics step, the second half a second later
        Assert.Equal(2, place.filledCount);
        // Another second has time for two spends, but only one slot is left, so two of the five
        // plants stay in the bag.
        Step(60);
        Assert.Equal(3, place.filledCount);
        Assert.Equal(2, Bag.GetCollectiblesCount());
        Assert.Equal(["enter", "count 1", "count 2", "count 3", "filled", "first"], calls);
        // The last plant has flown into slot 2, as a child of the place.
        var slot = place.Transform.GetChild(place.Transform.ChildCount - 1);
        // Slot i lies at height 0.3 * i, which puts slot 2 at 0.6.
        AssertNear(new Vector3(1f, 0.6f, 0f), slot.LocalPosition, 1e-3f);
        Step(20);
        Assert.Equal(3, Prefs.GetInt("s.p.0"));
    }

    [Fact]
    public void TheSpendDelayHoldsWhateverThePhysicsStepRate()
    {
        // Physics now runs 200 times a second. Over one second the count must still be two, one
        // spend at the start and one after 0.5 s, so the delay has to be measured in time and not
        // in physics steps.
        Time.FixedDeltaTime = 1f / 200f;
        var place = Place(slots: 10);
        Carry(10);
        Step(60);
        Assert.Equal(2, place.filledCount);
    }

    [Fact]
    public void AMovingCharacterNeverSpends()
    {
        var place = Place(slots: 3);
        Carry(3);
        // A barely tilted stick already counts as moving. The two seconds that follow would be
        // enough to spend all three plants.
        Character.SetInput(new Vector2(0.01f, 0f));
        Step(120);
        Assert.Equal(0, place.filledCount);
    }

    [Fact]
    public void AnEmptyBagSignalsOnceUntilTheCharacterLeavesAndAgainWhenItComesBack()
    {
        var place = Place(slots: 3);
        Record(place);
        Step(30);
        // The box reaches 1.5 to either side of the place, so x 10 is well outside. After the
        // return, 30 steps pass without a second "empty off", which is why the list ends on "empty
        // on".
        MoveCharacterTo(Character, new Vector3(10f, 0f, 0f));
        Step(5);
        MoveCharacterTo(Character, Vector3.Zero);
        Step(30);
        Assert.Equal(["enter", "empty on", "empty off", "exit", "enter", "empty on"], calls);
    }

    [Fact]
    public void APlaceWithoutSlotsIsFilledFromTheStartAndNeverSpends()
    {
        var place = Place(slots: 0);
        Carry(2);
        Step(60);
        Assert.True(place.IsFilled());
        Assert.Equal(2, Bag.GetCollectiblesCount());
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(5, 5, true)]
    [InlineData(9, 5, true)]    // stored for slots that are gone: clamped, never read past the slots
    public void AResetRestoresTheStoredFillAtOnce(int stored, int restored, bool filled)
    {
        var place = Place(slots: 5);
        Record(place);
        // Written after the place was built, so the fill can only come in through the reset event.
        // No step follows it: slots and events must be complete when the call returns.
        Prefs.SetInt("s.p.0", stored);
        Events.AfterGenerationReset.Call();
        Assert.Equal(restored, place.filledCount);
        Assert.Equal(restored, place.Transform.ChildCount);
        // The last restored plant sits in slot restored - 1. A stored 9 is cut to 5, which gives
        // height 0.3 * 4 = 1.2.
        AssertNear(new Vector3(1f, 0.3f * (restored - 1), 0f), place.Transform.GetChild(restored - 1).LocalPosition);
        // A restore raises a single count event for the whole fill, and "first" stays out even
        // when the place comes back full.
        Assert.Equal(filled ? new[] { $"count {restored}", "filled" } : [$"count {restored}"], calls);
    }

    [Fact]
    public void AGroupIsClearedAtTheLevelIncreaseOnlyWhenEveryPlaceIsFull()
    {
        var group = new SceneObject("Group");
        group.SetActive(false);
        group.AddComponent<SpendPlaceReseterAfterAllFilled>();
        group.SetActive(true);
        Place(slots: 2, key: "s.p.0", group: group.Transform);
        Place(slots: 3, x: 20f, key: "s.p.1", group: group.Transform);
        // No slot is filled here; only the stored numbers change, and the group is judged by them.
        // With 2 of 2 and 2 of 3 nothing may be cleared; once the second holds 3 of 3, both go to
        // 0.
        Prefs.SetInt("s.p.0", 2);
        Prefs.SetInt("s.p.1", 2);
        Events.RequestLevelIncrease.Call();
        Assert.Equal((2, 2), (Prefs.GetInt("s.p.0"), Prefs.GetInt("s.p.1")));

        Prefs.SetInt("s.p.1", 3);
        Events.RequestLevelIncrease.Call();
        Assert.Equal((0, 0), (Prefs.GetInt("s.p.0"), Prefs.GetInt("s.p.1")));
    }

    [Fact]
    public void SaveKeysAreNumberedInChildOrderSkippingChildrenWithoutASaveable()
    {
        var group = new SceneObject("Group");
        var setup = group.AddComponent<SpendPlacesSaveKeySetupEditor>();
        var a = Place(slots: 1, key: "", group: group.Transform);
        // Stands between the two places, so the second is child 2 yet must get number 1.
        new SceneObject("Decoration", group.Transform);
        var b = Place(slots: 1, x: 20f, key: "", group: group.Transform);
        setup.SetupSaveKeys();
        Assert.Equal(("s.p.0", "s.p.1"), (a.GetComponent<SpendPlaceSaveable>()!.saveKey, b.GetComponent<SpendPlaceSaveable>()!.saveKey));
    }
}
