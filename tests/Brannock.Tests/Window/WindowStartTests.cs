using System.Diagnostics;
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
        using var screen = PrivateScreen.Start();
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

    /// <summary>An Xvfb of the test's own, started without -noreset, on a display number nobody holds.</summary>
    private sealed class PrivateScreen : IDisposable
    {
        private readonly Process _server;

        public string Display { get; }

        private PrivateScreen(Process server, string display) => (_server, Display) = (server, display);

        public static PrivateScreen Start()
        {
            int number = Enumerable.Range(140, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
            var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 640x480x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Assert.True(DateTime.UtcNow < deadline && !server.HasExited, "the private virtual screen did not start");
                Thread.Sleep(50);
            }
            return new PrivateScreen(server, $":{number}");
        }

        public void Dispose()
        {
            _server.Kill();
            _server.WaitForExit();
            _server.Dispose();
        }
    }
}
