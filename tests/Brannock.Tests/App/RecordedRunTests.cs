using Brannock.App;
using Kiln;

namespace Brannock.Tests.App;

public sealed class RecordedRunTests
{
    /// <summary>Every option that changes how a run starts survives the recording; how it is shown now (window or
    /// headless) is the replay's own, and the window opens at the screen the run began on.</summary>
    [Fact]
    public void AReplayStartsAsItsRecordingDid()
    {
        var recorded = new Options { Level = 3, AtWater = true, SkipToFinish = true, Autoplay = true, Screen = "lose", Seed = 9, RecordPath = "r.replay" };
        var frame = new InputFrame { Screen = (720, 1280) };
        var replay = new Replay(new ReplayStart(9, "c", RecordedRun.StartWords(recorded), []), [frame], 0);

        var now = RecordedRun.Replaying(new Options { ReplayPath = "r.replay", Headless = true }, replay);

        Assert.Equal(new Options { ReplayPath = "r.replay", Headless = true, Level = 3, AtWater = true, SkipToFinish = true, Autoplay = true, Screen = "lose",
            Window = (720, 1280) }, now);
    }

    [Fact]
    public void StartWordsThatDoNotReadAreADamagedReplay()
    {
        var replay = new Replay(new ReplayStart(9, "c", ["--level", "zero"], []), [], 0);
        var e = Assert.Throws<ReplayFileException>(() => RecordedRun.Replaying(new Options { ReplayPath = "r.replay" }, replay));
        Assert.StartsWith("r.replay: is damaged: its start options do not read", e.Message);
    }
}
