/// <summary>
/// Loaded into the built app by a headless run test through DOTNET_STARTUP_HOOKS (the runtime looks for this
/// name, in no namespace): once the game is running, a worker thread fails with nothing to catch it, as a fault
/// nobody foresaw would. The app itself carries no test code.
/// </summary>
internal static class StartupHook
{
    public const string FailureMessage = "a worker thread failed";

    public static void Initialize()
    {
        new Thread(() =>
        {
            while (Kiln.Time.FrameCount < 10) Thread.Sleep(1);
            throw new InvalidOperationException(FailureMessage);
        }) { IsBackground = true }.Start();
    }
}
