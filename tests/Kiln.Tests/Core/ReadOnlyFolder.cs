using System.Diagnostics;

namespace Kiln.Tests.Core;

/// <summary>Makes a folder that nothing may be created in, renamed in or deleted from. Permissions do not
/// bind a privileged process, so there the folder is also made immutable.</summary>
internal static class ReadOnlyFolder
{
    private const UnixFileMode Normal = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static void Make(string directory)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("the read-only folder is made with Unix permissions");
        File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.IsPrivilegedProcess) Attributes(directory, "+i");
    }

    public static void Undo(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        if (Environment.IsPrivilegedProcess) Attributes(directory, "-i");
        File.SetUnixFileMode(directory, Normal);
    }

    private static void Attributes(string directory, string change)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, directory]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0 && change == "+i") Assert.Fail($"chattr {change}: {process.StandardError.ReadToEnd()}");
    }
}
