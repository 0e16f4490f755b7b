using Brannock.Tests.App;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>How the window run starts and ends when the screen or the screenshot path is not what it hoped.</summary>
public sealed class WindowStartTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-window-start").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A virtual screen resets whenever its last client leaves; a window opening into that reset used to
    /// crash the process natively about one run in six.</summary>
    [WindowFact(StartsItsOwnScreen = true)]
    public void WindowRunsInARowSurviveAScreenThatResetsBetweenThem()
    {
        using var screen = PrivateScreen.Start(640, 480);
        for (int run = 1; run <= 12; run++)
        {
            var result = AppProcess.Run(output, new Dictionary<string, string?> { ["DISPLAY"] = screen.Display },
                "--showcase", "--frames", "2", "--prefs", Path.Combine(_dir, "prefs.json"));
            Assert.True(result.Code == 0, $"run {run} exited with {result.Code}: {result.Stderr}");
        }
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenEndsWithOneLine()
    {
        string notAFolder = Path.Combine(_dir, "file");
        File.WriteAllText(notAFolder, "");
        var result = AppProcess.Run(output, new Dictionary<string, string?>(),
            "--showcase", "--frames", "3", "--screenshot", Path.Combine(notAFolder, "shot.png"), "--prefs", Path.Combine(_dir, "prefs.json"));
        Assert.Equal(2, result.Code);
        Assert.StartsWith($"Brannock: cannot save a screenshot to {Path.Combine(notAFolder, "shot.png")}", result.Stderr);
        Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
