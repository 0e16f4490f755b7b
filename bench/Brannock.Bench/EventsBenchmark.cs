/*
 * Measures what raising an event costs, in time and allocated bytes, once without arguments and
 * once with two. The same ten receivers subscribe to both events before either is timed, so the
 * two cases differ in the event and its arguments, not in the number of handlers.
 */
using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Events raised every frame after start-up, with the shipped logger settings: a call without parameters to
/// ten subscribers and one with a vector and an int to ten subscribers.</summary>
public sealed class EventsBenchmark : IBenchmark
{
    const int Subscribers = 10;
    const int CallsPerIteration = 100;

    public string Name => "events";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        AutoLoader.LoadAutoLoadableObjects();
        for (int i = 0; i < Subscribers; i++)
        {
            var receiver = new Counter();
            Events.PointerStay += receiver.Count;
            Events.RequestInGameCoinPickUpAnimation += receiver.CountWith;
        }

        var (plainUs, plainBytes) = Measure.PerIteration(() =>
        {
            // One iteration is a batch of 100 calls, since a single call is too short to read well
            // in microseconds.
            for (int i = 0; i < CallsPerIteration; i++) Events.PointerStay.Call();
        }, warmup: 200, iterations: 5000);
        var (paramUs, paramBytes) = Measure.PerIteration(() =>
        {
            for (int i = 0; i < CallsPerIteration; i++) Events.RequestInGameCoinPickUpAnimation.Call(Vector3.One, i);
        }, warmup: 200, iterations: 5000);
        Engine.Shutdown();

        // Turns microseconds per batch into nanoseconds per call: 50 us becomes 50 * 1000 / 100 =
        // 500 ns.
        output.WriteLine($"call, no parameter, {Subscribers} subscribers: {plainUs * 1000 / CallsPerIteration:F0} ns");
        output.WriteLine($"call, two parameters, {Subscribers} subscribers: {paramUs * 1000 / CallsPerIteration:F0} ns");
        // Adds the two cases together, so zero means that neither allocates.
        double bytes = (plainBytes + paramBytes) / CallsPerIteration;
        output.WriteLine($"allocated: {bytes:F0} bytes/call");
        return $"events: {bytes:F0} bytes allocated per call";
    }

    sealed class Counter
    {
        public int Total;

        public void Count() => Total++;

        public void CountWith(Vector3 position, int value) => Total += value;
    }
}
