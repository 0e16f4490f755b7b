namespace Kiln.Tests;

/// <summary>Boots a fresh headless world for each test.</summary>
public abstract class WorldTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected WorldTest() => Engine.Boot(EngineOptions.ForTests());

    protected static void Step(int frames = 1, float frameTime = Frame) => HeadlessDriver.Run(frames, frameTime);

    public virtual void Dispose() => Engine.Shutdown();
}
