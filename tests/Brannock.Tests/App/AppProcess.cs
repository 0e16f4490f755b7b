/*
 * Starts the app's assembly under the dotnet host, waits for it to end and returns its exit code
 * with both output streams, which are also copied to the test's own output.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Brannock.Tests.App;

/// <summary>Runs the built app as a child process, as a player's shell would, and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int Code, string Stdout, string Stderr)
    {
        /// <summary>Most checks want only the exit code and the error line.</summary>
        public void Deconstruct(out int code, out string stderr) => (code, stderr) = (Code, Stderr);
    }

    public static Result Run(ITestOutputHelper output, Dictionary<string, string?> environment, params string[] args)
    {
        // The dotnet SDK sets DOTNET_HOST_PATH to the host it runs on; without it, dotnet is
        // looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (key, value) in environment) start.Environment[key] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brannock.App.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read from the start and side by side: a child that fills a pipe nobody
        // empties blocks on its next write and would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app did not exit within two minutes");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
