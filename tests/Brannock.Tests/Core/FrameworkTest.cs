using Kiln;
using Orvane.Core;

namespace Brannock.Tests.Core;

/// <summary>A fresh headless world with the framework's start-up run, for each test.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected FrameworkTest()
    {
        Engine.Boot(EngineOptions.ForTests());
        RegisterContent();
        AutoLoader.LoadAutoLoadableObjects();
    }

    /// <summary>Assets and templates the composition root would register before start-up.</summary>
    protected virtual void RegisterContent() { }

    protected static void Step(int frames = 1, float frameTime = Frame) => HeadlessDriver.Run(frames, frameTime);

    public virtual void Dispose() => Engine.Shutdown();
}
