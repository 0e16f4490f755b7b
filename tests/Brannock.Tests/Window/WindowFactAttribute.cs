namespace Brannock.Tests.Window;

/// <summary>A test that opens a real window. Without a display it is reported as skipped, so nobody takes it for
/// a check that ran; in CI (which always starts a virtual screen and installs Xvfb) it runs, and fails there
/// without what it needs.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = WindowChecks.NoDisplay;

    /// <summary>The test starts a virtual screen of its own, so it also needs the Xvfb server.</summary>
    public bool StartsItsOwnScreen
    {
        get => false;
        set
        {
            if (value) Skip ??= WindowChecks.NoXvfb;
        }
    }
}

/// <summary>A table of window checks, skipped and run as <see cref="WindowFactAttribute"/> says.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowChecks.NoDisplay;
}

internal static class WindowChecks
{
    private static readonly bool s_inCi = Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>Why a window check cannot run here, or null.</summary>
    public static string? NoDisplay =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !s_inCi ? "no display here (CI runs this on a virtual screen)" : null;

    public static string? NoXvfb => !s_inCi && !OnPath("Xvfb") ? "the Xvfb server is not installed here (CI installs it)" : null;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
