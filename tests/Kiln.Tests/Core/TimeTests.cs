namespace Kiln.Tests.Core;

public sealed class TimeTests : WorldTest
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndTheTimeScale()
    {
        var counter = new SceneObject().AddComponent<FixedCounter>();
        Step(60, 1f / 60f);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1f / 50f, counter.SeenDelta, 6);

        Time.TimeScale = 0f;
        Step(30);
        Assert.Equal(50, counter.Steps);
        Assert.Equal(1f, Time.Elapsed, 3);
        Assert.Equal(1.5f, Time.UnscaledElapsed, 3);
        Assert.Equal(90, Time.FrameCount);
    }

    [Fact]
    public void ALongFrameIsClamped()
    {
        Step(1, 10f);
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime);
        Assert.Equal(Time.MaximumDeltaTime, Time.Elapsed);
    }
}
