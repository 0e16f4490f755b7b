using System.Diagnostics;
using Xunit.Abstractions;

namespace Brannock.Tests.App;

/// <summary>Runs the built app as a child process, as a player or CI would.</summary>
public static class AppProcess
{
    /// <summary>Runs the app with <paramref name="args"/> and the given environment changes (null removes a
    /// variable); its output goes to the test's output. Returns the exit code and what it wrote to stderr.</summary>
    public static (int Code, string Stderr) Run(ITestOutputHelper output, Dictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (key, value) in environment) start.Environment[key] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Brannock.App.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the app did not exit within two minutes");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        return (process.ExitCode, stderr.Result);
    }
}
