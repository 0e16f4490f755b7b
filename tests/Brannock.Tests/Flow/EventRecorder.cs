/*
 * Subscribes one handler to each event it is given and appends that event's name to a shared list,
 * so tests can compare the order of firing.
 */
using Orvane;

namespace Brannock.Tests.Flow;

/// <summary>Writes down, in order, the names of the bus events it listens to.</summary>
internal sealed class EventRecorder
{
    public readonly List<string> Calls = new();

    public EventRecorder(params Event[] events)
    {
        foreach (var e in events)
        {
            string name = e.name;
            // A foreach variable cannot be assigned to and += is an assignment, so the
            // subscription goes through a local.
            var subscribed = e;
            subscribed += () => Calls.Add(name);
        }
    }

    public static EventRecorder ResetSequence() => new(
        Events.RequestSplash, Events.RequestForceReset, Events.BeforeDataReinitializationReset, Events.RequestLevelIncrease,
        Events.BeforeGenerationReset, Events.Generation, Events.AfterGenerationPreReset, Events.AfterGenerationReset,
        Events.AfterGenerationPostReset, Events.GameStarted, Events.GameFinishReached, Events.GameLosed);

    public void Clear() => Calls.Clear();
}
