using Brannock.Tests.App;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>A run in the window, at the frame times the window measured, recorded up to a screenshot: its replay in
/// the window draws the very same picture at that frame, and headless it ends in the recorded state too.</summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-replay-window").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void AWindowRunReplaysToTheSamePictureAndState()
    {
        string replay = Path.Combine(_dir, "run.replay"), recorded = Path.Combine(_dir, "recorded.png"), replayed = Path.Combine(_dir, "replayed.png");
        var record = AppProcess.Run(output, [], "--skip-to-finish", "--record", replay, "--prefs", Path.Combine(_dir, "prefs.json"),
            "--screenshot", recorded, "--at-frame", "240");
        Assert.True(record.Code == 0, record.Stderr);

        var window = AppProcess.Run(output, [], "--replay", replay, "--screenshot", replayed, "--at-frame", "240");
        Assert.True(window.Code == 0, window.Stderr);
        var (a, b) = (PngImage.Load(recorded), PngImage.Load(replayed));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a[x, y] != b[x, y]) differ++;
        Assert.Equal(0, differ);

        var headless = AppProcess.Run(output, [], "--headless", "--replay", replay);
        Assert.True(headless.Code == 0, headless.Stderr);
        Assert.Contains("the game ended in the recorded state", headless.Stdout);
    }
}
