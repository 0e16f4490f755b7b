/*
 * Starts routines on components, moves the world on with Step, and compares what each body wrote
 * into a list with the frames that passed. StartRoutine runs a body to its first yield before it
 * returns, and each Step may then resume it, so expected counts hold one entry more than the
 * resumes. Later tests cover how a run ends: by a stop, by its object, by an exception or by a
 * yield of an unknown kind. The last two use PrepareRoutine, which only sets a routine up, and
 * Restart, which begins a run.
 */
using System.Collections;

namespace Kiln.Tests.Core;

public sealed class RoutineTests : WorldTest
{
    /// <summary>
    /// Has no hooks, so whatever a test records comes from its routines. The type's name is part of
    /// the message checked for an unknown yield.
    /// </summary>
    private sealed class Host : Component { }

    /// <summary>
    /// Has no end of its own, so only the engine can stop it. It adds 0 before its first yield,
    /// which makes the number of ticks one more than the number of resumes. The same wait object is
    /// yielded on each round, so it has to work when used again.
    /// </summary>
    private static IEnumerator Counter(List<int> ticks, object? wait)
    {
        for (int i = 0; ; i++)
        {
            ticks.Add(i);
            yield return wait;
        }
    }

    [Fact]
    public void RunsAtOnceToTheFirstYieldThenOncePerFrame()
    {
        var host = new SceneObject().AddComponent<Host>();
        var ticks = new List<int>();
        host.StartRoutine(Counter(ticks, null));
        // No Step has run yet, so the 0 can only come from inside StartRoutine.
        Assert.Equal(new[] { 0 }, ticks);
        Step(3);
        Assert.Equal(new[] { 0, 1, 2, 3 }, ticks);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void EndsWithItsObjectOrWhenStopped(string how)
    {
        var host = new SceneObject().AddComponent<Host>();
        var ticks = new List<int>();
        var routine = host.StartRoutine(Counter(ticks, null));
        // The start and this one frame give two ticks. A count still at 2 after three further
        // frames shows that the body was not resumed once ended.
        Step(1);
        switch (how)
        {
            case "deactivate": host.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.DestroyImmediate(host.SceneObject); break;
            default: host.StopAllRoutines(); break;
        }
        Step(3);
        Assert.Equal(2, ticks.Count);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Seventy frames of 1/60 s are about 1.17 s unscaled and 0.58 s at half speed. The scaled wait
    /// ends once (1 + 1 = 2), the unscaled one twice (1 + 2 = 3), and 0.58 s holds 29 fixed steps
    /// of 0.02 s (1 + 29 = 30).
    /// </summary>
    [Fact]
    public void WaitsScaledAndUnscaledSecondsAndFixedSteps()
    {
        var host = new SceneObject().AddComponent<Host>();
        var scaled = new List<int>();
        var unscaled = new List<int>();
        var fixedSteps = new List<int>();
        host.StartRoutine(Counter(scaled, new WaitSeconds(0.5f)));
        host.StartRoutine(Counter(unscaled, new WaitSecondsUnscaled(0.5f)));
        host.StartRoutine(Counter(fixedSteps, Wait.FixedStep));
        // Set after the routines have begun to wait, so a wait must follow the scale of the frames
        // that pass and not the one it started under.
        Time.TimeScale = 0.5f;
        Step(70);
        Assert.Equal(2, scaled.Count);
        Assert.Equal(3, unscaled.Count);
        Assert.Equal(30, fixedSteps.Count);
    }

    /// <summary>
    /// The start alone reaches the inner body's first yield. Only the order is checked: two frames
    /// are enough whether the outer body goes on in the frame the inner one ends or in the next.
    /// </summary>
    [Fact]
    public void NestedEnumeratorsRunInPlace()
    {
        var host = new SceneObject().AddComponent<Host>();
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner");
            yield return null;
            order.Add("inner done");
        }
        IEnumerator Outer()
        {
            order.Add("outer");
            yield return Inner();
            order.Add("outer done");
        }
        host.StartRoutine(Outer());
        Step(2);
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, order);
    }

    [Fact]
    public void WaitsUntilAndWhileAConditionHolds()
    {
        var host = new SceneObject().AddComponent<Host>();
        bool open = false;
        var until = new List<int>();
        var whilst = new List<int>();
        host.StartRoutine(Counter(until, new WaitUntil(() => open)));
        host.StartRoutine(Counter(whilst, new WaitWhile(() => !open)));
        Step(3);
        // The one tick on each side is from the start; three frames with the condition unmet add
        // none.
        Assert.Equal((1, 1), (until.Count, whilst.Count));
        open = true;
        // A met condition still costs a frame per yield, so two frames add two ticks and not an
        // endless run within one frame.
        Step(2);
        Assert.Equal((3, 3), (until.Count, whilst.Count));
    }

    /// <summary>Logs each frame's hooks and its drawing, so a routine's place in the frame shows.</summary>
    private sealed class FrameLog : Component, IDrawSystem
    {
        public readonly List<string> Entries = new();
        protected internal override void Update() => Entries.Add("update");
        protected internal override void LateUpdate() => Entries.Add("late");
        public void Draw() => Entries.Add("draw");
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawing()
    {
        var log = new SceneObject().AddComponent<FrameLog>();
        // As a component the log gets its update hooks; it must also be added as a system for its
        // Draw to be called.
        Engine.AddSystem(log);
        IEnumerator AtTheEnd()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                log.Entries.Add("end");
            }
        }
        // The start only reaches the first yield and logs nothing, so the first "end" belongs to
        // the first frame.
        log.StartRoutine(AtTheEnd());
        Step(2);
        Assert.Equal(new[] { "update", "late", "draw", "end", "update", "late", "draw", "end" }, log.Entries);
    }

    /// <summary>
    /// Each case ends the run while the inner body waits at a yield or is running, with both try
    /// blocks entered. Whatever the cause, the inner finally must run before the outer one, and
    /// each just once.
    /// </summary>
    [Theory]
    [InlineData("stop")]
    [InlineData("stop all")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("itself")]
    [InlineData("inner throws")]
    public void EndingEarlyRunsTheFinallyBlocksInnermostFirst(string how)
    {
        // Exceptions from hooks are logged here instead of being thrown out of Step, so the "inner
        // throws" case can reach its checks and count the log entry.
        Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });
        var host = new SceneObject("host").AddComponent<Host>();
        var order = new List<string>();
        // Inner captures this variable before StartRoutine has returned a value. It reads it only
        // after its first yield, in a later frame, when it has been assigned.
        Routine routine = null!;
        IEnumerator Inner()
        {
            try
            {
                yield return null;
                if (how == "inner throws") throw new InvalidOperationException("boom");
                // The body is still running at this call, so it goes on to its next yield before
                // its finally block runs. It must not be resumed from there, or "inner went on"
                // would be in the list.
                if (how == "itself") routine.Stop();
                yield return null;
                order.Add("inner went on");
            }
            finally { order.Add("inner finally"); }
        }
        IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { order.Add("outer finally"); }
        }
        using var log = Log.Capture();
        routine = host.StartRoutine(Outer());
        Assert.Equal("Outer", routine.Name);
        // "itself" and "inner throws" have no case here, since they end the run from inside the
        // body during the first Step.
        switch (how)
        {
            case "stop": routine.Stop(); break;
            case "stop all": host.StopAllRoutines(); break;
            case "deactivate": host.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.DestroyImmediate(host.SceneObject); break;
        }
        Step(3);
        Assert.Equal(new[] { "inner finally", "outer finally" }, order);
        Assert.False(routine.IsRunning);
        // The exception passes through two nested bodies but is logged once; the other ways of
        // ending log none.
        Assert.Equal(how == "inner throws" ? 1 : 0, log.OfLevel(LogLevel.Exception).Count());
    }

    private static IEnumerator YieldsANumber()
    {
        yield return 42;
        // Should the routine be resumed after its yield, this would add another exception to the
        // log and break the check for exactly two entries.
        throw new InvalidOperationException("resumed after an unknown yield");
    }

    [Fact]
    public void AnUnknownYieldOrAFailingConditionIsLoggedAndEndsTheRoutine()
    {
        Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });
        var host = new SceneObject("host").AddComponent<Host>();
        // Capture starts before the routines do, because a body already runs to its first yield
        // inside StartRoutine.
        using var log = Log.Capture();
        var unknown = host.StartRoutine(YieldsANumber());
        var ticks = new List<int>();
        var failing = host.StartRoutine(Counter(ticks, new WaitUntil(() => throw new InvalidOperationException("boom"))));
        Step(2);
        Assert.False(unknown.IsRunning || failing.IsRunning);
        // The condition throws when it is tested, so the counter never gets past the 0 from its
        // start.
        Assert.Equal(new[] { 0 }, ticks);
        // Both entries carry the scene object's name as their context. The checks below also rely
        // on the order, with the unknown yield logged first.
        Assert.Equal(new[] { "host", "host" }, log.OfLevel(LogLevel.Exception).Select(e => e.Context));
        Assert.Contains("routine YieldsANumber of host (Host) yielded 42 (Int32)", log.Entries[0].Message);
        Assert.Equal("boom", log.Entries[1].Message);
    }

    [Fact]
    public void ARoutineMadeOnceRestartsItsBodyFromTheStartAndStopsTheRunBefore()
    {
        var host = new SceneObject().AddComponent<Host>();
        int left = 0, steps = 0;
        // The body goes on for as long as the function returns true. With left = 3 it returns
        // true, true, false, which makes three steps: one inside Restart and one in each of the
        // next two frames.
        var body = new EveryFrame(() =>
        {
            steps++;
            return --left > 0;
        });
        var routine = host.PrepareRoutine(body);
        Step(1);
        // Preparing a routine does not start it, even when a frame passes.
        Assert.Equal((0, false), (steps, routine.IsRunning));
        left = 3;
        routine.Restart();
        Step(5);
        Assert.Equal((3, false), (steps, routine.IsRunning));

        // Restarted while it runs, and again after its object came back: one run at a time, stepped at once each time.
        left = 3;
        routine.Restart();
        Step(1);
        left = 2;
        Assert.Same(routine, routine.Restart());
        // Three steps came before; the first Restart makes 4, the frame 5 and the second Restart
        // 6. The next check expects 7, as left = 2 allows one more step; a first run still alive
        // would have added to that.
        Assert.Equal(6, steps);
        Step(3);
        Assert.Equal(7, steps);
        // Switching the object off and on must leave the prepared routine usable: the Restart
        // below takes the eighth step at once and ends, as left is 1.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        left = 1;
        routine.Restart();
        Step(2);
        Assert.Equal((8, false), (steps, routine.IsRunning));
    }

    /// <summary>
    /// Restart logs "step 0". The next frame logs "step 1" and asks for a restart from inside the
    /// body, which takes effect once the body has yielded, so "step 2" follows in that same frame.
    /// </summary>
    [Fact]
    public void ARoutineRestartedFromItsOwnBodyStartsAgainOnceTheBodyHasYielded()
    {
        var host = new SceneObject().AddComponent<Host>();
        var log = new List<string>();
        Routine? routine = null;
        int runs = 0;
        routine = host.PrepareRoutine(new EveryFrame(() =>
        {
            log.Add($"step {runs}");
            // True on the second call only, so the body restarts itself once and not without end.
            if (runs++ == 1) routine!.Restart();
            return true;
        }));
        routine.Restart();
        Step(1);
        Assert.Equal(["step 0", "step 1", "step 2"], log);
        Assert.True(routine.IsRunning);
    }
}
