using Brannock.Tests.App;
using Xunit.Abstractions;

namespace Brannock.Tests.Autoplay;

/// <summary>The built-in player plays the shipped game through, headless, as the app runs it: every level cleared at
/// 30, 60 and 144 frames a second, and the same seed plays the same game.</summary>
public sealed class AutoplayTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-autoplay").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string[] Play(string frameTime, int seed)
    {
        var (code, stdout, stderr) = AppProcess.Run(output, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _dir, ["HOME"] = _dir },
            "--headless", "--autoplay", "--seed", $"{seed}", "--fixed-dt", frameTime, "--prefs", Path.Combine(_dir, $"prefs-{Guid.NewGuid():N}.json"));
        Assert.True(code == 0, stderr);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var line in lines) output.WriteLine(line);
        return lines;
    }

    [Theory]
    [InlineData("0.0333333")]
    [InlineData("0.0166667")]
    [InlineData("0.0069444")]
    public void EveryLevelIsClearedAtAnyFrameRate(string frameTime)
    {
        var summary = Play(frameTime, seed: 1);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"level {n} (level{n:00}): cleared"), summary.Select(l => l[..l.IndexOf(',')]));
    }

    [Fact]
    public void TheSameSeedPlaysTheSameGame() => Assert.Equal(Play("0.0166667", seed: 7), Play("0.0166667", seed: 7));
}
