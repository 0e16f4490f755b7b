using System.Diagnostics;

namespace Brannock.Tests.Window;

/// <summary>An Xvfb of the test's own, started without -noreset, on a display number nobody holds, as large as asked
/// (windows beyond the default virtual screen's edge are not drawn).</summary>
internal sealed class PrivateScreen : IDisposable
{
    private readonly Process _server;
    private readonly int _number;

    public string Display => $":{_number}";

    private PrivateScreen(Process server, int number) => (_server, _number) = (server, number);

    public static PrivateScreen Start(int width, int height)
    {
        int number = Enumerable.Range(140, 60).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var server = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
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
        return new PrivateScreen(server, number);
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
        // A killed server leaves its lock and socket behind; left there, they would use up the display numbers.
        File.Delete($"/tmp/.X{_number}-lock");
        File.Delete($"/tmp/.X11-unix/X{_number}");
    }
}
