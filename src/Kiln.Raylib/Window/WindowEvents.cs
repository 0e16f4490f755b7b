namespace Kiln.Raylib;

/// <summary>Turns the window's focus and minimised state into the engine's notifications, once per change.</summary>
internal sealed class WindowEvents
{
    private bool _focused = true;
    private bool _minimised;

    public void Poll()
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Engine.NotifyFocus(focused);
        }
        bool minimised = Raylib_cs.Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Engine.NotifyPause(minimised);
        }
    }
}
