/*
 * Runs the app without a window, mostly in-process through AppRunner, and checks its exit code and
 * the files it leaves. Each test points the preferences into its own temporary folder, where the
 * log and any damaged copy of the preferences appear as well. The unhandled exception needs a
 * child process, since it would take the test runner down with it.
 */
using Brannock.App;
using Kiln;
using Xunit.Abstractions;

namespace Brannock.Tests.App;

public sealed class HeadlessRunTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-app").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void RunsTheGivenFramesAndExitsZero()
    {
        int code = AppRunner.Run(new Options { Headless = true, Frames = 120, PreferencesPath = Path.Combine(_dir, "prefs.json") });
        Assert.Equal(0, code);
        // The frame count is static and is not cleared when the run ends, so it can still be read
        // here.
        Assert.Equal(120, Time.FrameCount);
    }

    /// <summary>
    /// A level below the first, one far beyond the last, and a key given twice, which leaves no
    /// single level to trust. All three also store coins, to show what is kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"level\": -1, \"coins\": 12 } }")]
    [InlineData("{ \"ints\": { \"level\": 2147483647, \"coins\": 12 } }")]
    [InlineData("{ \"ints\": { \"level\": 1, \"level\": 2, \"coins\": 12 } }")]
    public void AStoredLevelThatCannotBePlayedIsSetAsideAndTheGameStartsAtTheFirst(string stored)
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(prefs, stored);
        int code = AppRunner.Run(new Options { Headless = true, Frames = 30, PreferencesPath = prefs });
        Assert.Equal(0, code);
        // Exactly one copy is set aside, and it holds the stored text unchanged.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"))));
        Assert.Contains("warning: preferences", File.ReadAllText(Path.Combine(_dir, "brannock.log")));
        // Only the bad entry is dropped: the rewritten preferences keep the 12 coins and have no
        // level.
        string kept = File.ReadAllText(prefs);
        Assert.Contains("\"coins\": 12", kept);
        Assert.DoesNotContain("\"level\"", kept);
    }

    [Fact]
    public void AMissingContentFolderStopsStartUpWithExitCodeTwo()
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            int code = AppRunner.Run(new Options { Headless = true, Frames = 1, PreferencesPath = Path.Combine(_dir, "prefs.json"), ContentDirectory = Path.Combine(_dir, "nowhere") });
            Assert.Equal(2, code);
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Contains("nowhere: the content folder does not exist", error.ToString());
    }

    [Fact]
    public void AnExceptionNothingHandlesEndsTheAppWithOneLineItsLogAndANonZeroCode()
    {
        // The runtime loads the hook's assembly from this variable before the app's Main; its
        // thread waits for frame 10, so the failure strikes a running game and not its start-up.
        var (code, stderr) = AppProcess.Run(output, new() { ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location },
            "--headless", "--frames", "100000000", "--prefs", Path.Combine(_dir, "prefs.json"));

        string log = Path.Combine(_dir, "brannock.log");
        Assert.Equal(AppRunner.CrashExitCode, code);
        Assert.Contains($"Brannock: stopped by an unexpected error: InvalidOperationException: {StartupHook.FailureMessage}; details are in {log}", stderr);
        Assert.Contains($"exception: {StartupHook.FailureMessage}", File.ReadAllText(log));
    }
}
