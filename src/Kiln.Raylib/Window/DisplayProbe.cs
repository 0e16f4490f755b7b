using System.Runtime.InteropServices;

namespace Kiln.Raylib;

/// <summary>Checks that a window can be opened before the graphics library tries: when it cannot reach the
/// display it crashes natively instead of reporting an error. The probe's connection is held until the window
/// is closed: an X server resets when its last client leaves, and a window opening into that reset fails.</summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private const int Attempts = 5;
    private IntPtr _connection;

    private DisplayProbe(IntPtr connection) => _connection = connection;

    /// <summary>A held connection to the display (none off Linux or under Wayland, where the library reports its
    /// own failures); a <see cref="WindowUnavailableException"/> saying why when the display cannot be used.</summary>
    public static DisplayProbe Hold()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return new DisplayProbe(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) throw new WindowUnavailableException("no display is available (DISPLAY is not set)");
        IntPtr connection = Connect(display);
        if (!HasGlx(connection))
        {
            XCloseDisplay(connection);
            throw new WindowUnavailableException($"the display '{display}' has no OpenGL (GLX) support");
        }
        return new DisplayProbe(connection);
    }

    /// <summary>A server that is resetting refuses connections for a moment, so a refusal is tried again shortly.</summary>
    private static IntPtr Connect(string display)
    {
        try
        {
            for (int attempt = 1; ; attempt++)
            {
                IntPtr connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero) return connection;
                if (attempt == Attempts) throw new WindowUnavailableException($"the display '{display}' cannot be opened");
                Thread.Sleep(100 * attempt);
            }
        }
        catch (DllNotFoundException)
        {
            throw new WindowUnavailableException("the X11 client library (libX11.so.6) is not installed");
        }
    }

    private static bool HasGlx(IntPtr connection)
    {
        try
        {
            return glXQueryExtension(connection, out _, out _) != 0;
        }
        catch (DllNotFoundException)
        {
            throw new WindowUnavailableException("the OpenGL library (libGL.so.1) is not installed");
        }
    }

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
