namespace Brannock.Tests.Window;

/// <summary>A test that opens a real window. Without a display it is reported as skipped, so nobody takes it for
/// a check that ran; in CI (which always starts a virtual screen and installs Xvfb) it runs, and fails there
/// without what it needs.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private static readonly bool s_inCi = Environment.GetEnvironmentVariable("CI") == "true";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !s_inCi)
            Skip = "no display here (CI runs this on a virtual screen)";
    }

    /// <summary>The test starts a virtual screen of its own, so it also needs the Xvfb server.</summary>
    public bool StartsItsOwnScreen
    {
        get => false;
        set
        {
            if (value && !s_inCi && !OnPath("Xvfb")) Skip = "the Xvfb server is not installed here (CI installs it)";
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
