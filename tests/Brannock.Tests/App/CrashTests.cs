/*
 * Runs the built app with a startup hook whose worker thread throws, and checks the exit code, the
 * line on the error stream and the log.
 */
using Brannock.App;
using Xunit.Abstractions;

namespace Brannock.Tests.App;

public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-crash").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AnExceptionNothingHandlesEndsTheAppWithOneLineItsLogAndANonZeroCode()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        // So many frames cannot be played within the time AppProcess allows, so only the hook's
        // exception can end the run in time.
        var (code, stderr) = AppProcess.Run(output, new() { ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location },
            "--headless", "--frames", "100000000", "--prefs", prefs);

        // No option names the log: it is expected beside the preferences file.
        string log = Path.Combine(_dir, "brannock.log");
        Assert.Equal(AppRunner.CrashExitCode, code);
        Assert.Contains($"Brannock: stopped by an unexpected error: InvalidOperationException: {StartupHook.FailureMessage}; details are in {log}", stderr);
        Assert.Contains($"exception: {StartupHook.FailureMessage}", File.ReadAllText(log));
    }
}
