/*
 * Checks the clock: how frame times add up, how they are scaled and clamped, and how many fixed
 * steps a frame runs. Most tests go through Step, so components get their hooks; the long run
 * calls Time.BeginFrame alone. FixedCounter records the fixed steps as a component sees them.
 */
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
            // Inside a fixed step DeltaTime reads as the fixed step's length, not the frame's.
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Sixty frames of 1/60 s make 1 s, which is 50 steps of 0.02 s. At scale 0 the next 30 frames
    /// add no steps and no scaled time, while unscaled time and the frame count go on.
    /// </summary>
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

    [Fact]
    public void FiveHoursOfFramesAddUpToFiveHours()
    {
        // This is 1,080,000 frames, or 18,000 s. A running sum kept in a float would round every
        // 1/60 s and drift far beyond the 0.01 s allowed.
        const int frames = 5 * 60 * 60 * 60;
        Time.TimeScale = 0.5f;
        for (int i = 0; i < frames; i++) Time.BeginFrame(1f / 60f);
        Assert.Equal(18000f, Time.UnscaledElapsed, 0.01f);
        Assert.Equal(9000f, Time.Elapsed, 0.01f);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(20f, 1f / 60f)]
    [InlineData(1000f, 0.25f)]
    public void AFrameRunsAtMostTheFixedStepsOfTheLongestFrameWhateverTheTimeScale(float timeScale, float frameTime)
    {
        var counter = new SceneObject().AddComponent<FixedCounter>();
        Time.TimeScale = timeScale;
        Step(1, frameTime);
        // The extra step allows for time carried over from earlier frames: 0.25 s at 0.02 s a step
        // would give 12 + 1 = 13.
        Assert.InRange(counter.Steps, 0, (int)(Time.MaximumDeltaTime / Time.FixedDeltaTime) + 1);
        // The limit applies after scaling: 1/60 s at scale 20 is 0.33 s and gets cut.
        Assert.Equal(MathF.Min(frameTime * timeScale, Time.MaximumDeltaTime), Time.DeltaTime, 5);
        Assert.Equal(MathF.Min(frameTime, Time.MaximumDeltaTime), Time.UnscaledDeltaTime, 5);
    }

    private static System.Collections.IEnumerator WaitThenCount(List<int> resumedAt)
    {
        yield return new WaitSeconds(0.1f);
        resumedAt.Add(Time.FrameCount);
    }

    [Fact]
    public void AWaitAfterDaysOfPlayStillLastsItsFrames()
    {
        // Twelve days in: a float clock moves in eighths of a second there.
        Time.MaximumDeltaTime = float.MaxValue;
        // The raised maximum lets this one frame of 1,048,576 s through unclamped; the next line
        // brings the limit back for the normal frames.
        Time.BeginFrame(1 << 20);
        Time.MaximumDeltaTime = 0.25f;
        var resumedAt = new List<int>();
        new SceneObject().AddComponent<FixedCounter>().StartRoutine(WaitThenCount(resumedAt));
        int started = Time.FrameCount;
        Step(10);
        // 0.1 s is six frames of 1/60 s, however late the clock stands.
        Assert.Equal(new[] { started + 6 }, resumedAt);
    }
}
