using System.Collections;

namespace Kiln.Tests.Core;

public sealed class RoutineTests : WorldTest
{
    private sealed class Host : Component { }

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
        Time.TimeScale = 0.5f;
        Step(70);
        Assert.Equal(2, scaled.Count);
        Assert.Equal(3, unscaled.Count);
        Assert.Equal(30, fixedSteps.Count);
    }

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
}
