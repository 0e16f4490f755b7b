namespace Kiln;

/// <summary>Steps the world without a window, with a fixed frame time (tests and --headless).</summary>
public static class HeadlessDriver
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Runs up to <paramref name="frames"/> frames, stopping early if the game quits.
    /// Returns the number of frames run.</summary>
    public static int Run(int frames, float frameTime = DefaultFrameTime)
    {
        int run = 0;
        while (run < frames && !Engine.QuitRequested)
        {
            Engine.Frame(frameTime);
            run++;
        }
        return run;
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of real time.</summary>
    public static int RunSeconds(float seconds, float frameTime = DefaultFrameTime) =>
        Run((int)MathF.Ceiling(seconds / frameTime - 1e-4f), frameTime);
}
