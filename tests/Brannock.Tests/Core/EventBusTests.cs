/*
 * Checks the order in which the static events of Events run their subscribers, and what happens
 * when the list changes or fails in the middle of a call. A test subscribes named receivers,
 * raises an event with Call and compares the shared list of names with the expected sequence. The
 * base constructor starts a fresh world before the test body, and the last test repeats that
 * restart by hand to show that subscriptions do not outlive a world.
 */
using System.Numerics;
using System.Reflection;
using Kiln;
using Orvane;

namespace Brannock.Tests.Core;

public sealed class EventBusTests : FrameworkTest
{
    private readonly List<string> _calls = new();

    /// <summary>A receiver whose handler is a (receiver, operation) pair.</summary>
    private sealed class Receiver(string name, List<string> calls)
    {
        /// <summary>
        /// Runs after the name is recorded, so a test can subscribe, unsubscribe or raise another
        /// event while the outer call is still walking its list.
        /// </summary>
        public Action? During;

        public void Handle()
        {
            calls.Add(name);
            During?.Invoke();
        }

        public void HandleFloat(float value) => calls.Add($"{name}:{value}");
    }

    private Receiver Make(string name) => new(name, _calls);

    [Fact]
    public void SubscribersRunNewestFirstAndACallWithoutSubscribersOnlyLogs()
    {
        // Nothing is subscribed yet: the call has to return without an exception, and it adds no
        // name to the list compared below.
        Events.GameStarted.Call();
        var (a, b, c) = (Make("A"), Make("B"), Make("C"));
        Events.GameStarted += a.Handle;
        Events.GameStarted += b.Handle;
        Events.GameStarted += c.Handle;
        Events.GameStarted.Call();
        Assert.Equal(["C", "B", "A"], _calls);
    }

    [Fact]
    public void ADuplicateSubscriptionIsReportedOnceAndRunsTwiceUntilRemovedTwice()
    {
        var a = Make("A");
        using var log = Log.Capture();
        Events.PointerDown += a.Handle;
        // A separate delegate object with the same target and method. Delegates compare by those
        // two, so it counts as a duplicate although the reference differs.
        Events.PointerDown += new Action(a.Handle);
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("Event duplicate subscription detected: PointerDown", entry.Message);

        Events.PointerDown.Call();
        Assert.Equal(2, _calls.Count);
        Events.PointerDown -= a.Handle;
        Events.PointerDown.Call();
        Assert.Equal(3, _calls.Count);
        // The second removal takes the last copy and the third finds none, which must pass
        // quietly. The count goes 2 after the first call, 3 after the second, and stays 3.
        Events.PointerDown -= a.Handle;
        Events.PointerDown -= a.Handle;
        Events.PointerDown.Call();
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void ASubscriberAddedDuringACallWaitsForTheNextCallAndThenRunsFirst()
    {
        var (a, late) = (Make("A"), Make("late"));
        // Clears itself so that the second call does not add the late receiver again. That call
        // then runs late, the newest, before A.
        a.During = () => { Events.Generation += late.Handle; a.During = null; };
        Events.Generation += a.Handle;
        Events.Generation.Call();
        Assert.Equal(["A"], _calls);
        Events.Generation.Call();
        Assert.Equal(["A", "late", "A"], _calls);
    }

    [Fact]
    public void ASubscriberRemovingItselfDoesNotDisturbTheOlderOnes()
    {
        var (a, b, c) = (Make("A"), Make("B"), Make("C"));
        // C is the newest and so runs first, which means the list shrinks while B and A are still
        // waiting for their turn.
        c.During = () => Events.RequestReset -= c.Handle;
        Events.RequestReset += a.Handle;
        Events.RequestReset += b.Handle;
        Events.RequestReset += c.Handle;
        Events.RequestReset.Call();
        Assert.Equal(["C", "B", "A"], _calls);
        Events.RequestReset.Call();
        Assert.Equal(["C", "B", "A", "B", "A"], _calls);
    }

    [Fact]
    public void ANestedCallRunsToItsEndBeforeTheOuterWalkGoesOn()
    {
        var (a, b, inner) = (Make("A"), Make("B"), Make("inner"));
        b.During = () => Events.PlayerThrowWeapon.Call(1.5f);
        Events.RequestForceReset += a.Handle;
        Events.RequestForceReset += b.Handle;
        Events.PlayerThrowWeapon += inner.HandleFloat;
        Events.RequestForceReset.Call();
        Assert.Equal(["B", "inner:1.5", "A"], _calls);
    }

    [Fact]
    public void AFailingSubscriberLeavesTheCallAndTheOlderOnesDoNotRun()
    {
        var a = Make("A");
        Events.GameLosed += a.Handle;
        // Subscribed after A and therefore run before it, so the exception leaves Call while A is
        // still waiting.
        Events.GameLosed += () => throw new InvalidOperationException("boom");
        Assert.Throws<InvalidOperationException>(() => Events.GameLosed.Call());
        Assert.Empty(_calls);
    }

    [Fact]
    public void TheTableHoldsTheFiftyEventsInOrderEachNamedForItsIdentifier()
    {
        // Reflection promises no order for fields; sorting by metadata token gives the order of
        // declaration.
        var fields = typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(f => f.MetadataToken).ToList();
        Assert.Equal(50, fields.Count);
        foreach (var field in fields) Assert.Equal(field.Name, ((IEvent)field.GetValue(null)!).name);
        Assert.Equal("ApplicationPaused", fields[0].Name);
        Assert.Equal("DebugPanelRequestResume", fields[^1].Name);
        // The comparison is with the plain Event type exactly, so what remains are the events that
        // carry parameters.
        Assert.Equal(["PlayerThrowWeapon", "PlayerStartCatchWeapon", "RequestInGameCoinPickUpAnimation", "RequestCoinsUpdateToActual",
            "RequestCoinsPickUpAnimationFrom", "RequestCoinsPickUpAnimationFromTo"],
            fields.Where(f => f.FieldType != typeof(Event)).Select(f => f.Name));
        Assert.IsType<Event<Vector3, int>>(Events.RequestInGameCoinPickUpAnimation);
        Assert.IsType<Event<Vector3, Vector3>>(Events.RequestCoinsPickUpAnimationFromTo);
    }

    [Fact]
    public void AFreshWorldStartsWithEmptySubscriberLists()
    {
        var a = Make("A");
        Events.GameStarted += a.Handle;
        // Shuts the first world down and starts a second one inside the test. The test runner
        // disposes the fixture again afterwards, which ends the second world.
        Dispose();
        Engine.Boot(EngineOptions.ForTests());
        Orvane.Core.AutoLoader.LoadAutoLoadableObjects();
        Events.GameStarted.Call();
        Assert.Empty(_calls);
    }
}
