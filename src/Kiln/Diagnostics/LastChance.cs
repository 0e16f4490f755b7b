namespace Kiln;

/// <summary>
/// The engine's part when an exception reaches the top of the process: the exception goes to the log, the
/// preferences are written and the log file is closed, so the player keeps what was earned and the log says why
/// the game stopped. Each step runs even if one before it fails.
/// </summary>
public static class LastChance
{
    public static void Report(Exception exception)
    {
        Attempt(() => Log.Exception(exception));
        Attempt(Prefs.Flush);
        Attempt(Log.CloseFile);
    }

    private static void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch
        {
            // The process is ending: a step that fails cannot be reported anywhere else, and the rest must still run.
        }
    }
}
