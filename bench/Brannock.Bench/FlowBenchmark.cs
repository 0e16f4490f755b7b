using Brannock.Scene;
using Kiln;
using Orvane;

namespace Brannock.Bench;

/// <summary>The composed first scene from the shipped content on the level with the most plants: how long a forced
/// reset (the level rebuilt with its plants and coins) takes behind the splash, and whole frames of the run through
/// that level as built, plants, coins and all, which must not allocate.</summary>
public sealed class FlowBenchmark : IBenchmark
{
    const float FrameTime = 1f / 60f;

    public string Name => "flow";

    public string Run(TextWriter output)
    {
        var (name, level) = DenserContent.Densest();
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = DenserContent.Shipped, Level = level });
        HeadlessDriver.Run(60, FrameTime);

        // A frame follows every reset, as in play.
        var (resetUs, _) = Measure.PerIteration(() =>
        {
            Events.RequestForceReset.Call();
            Engine.Frame(FrameTime);
        }, warmup: 3, iterations: 30);

        // The run through the level as the reset built it: about 90 m of the lane at the shipped speed.
        Events.RequestGameStart.Call();
        // Nobody cuts here: the strips count as crossed, so the run goes on instead of ending limp in the first one.
        var strips = new List<Water>();
        GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.GetComponentsInChildren(strips);
        foreach (var strip in strips) strip.isStartedTracking = true;
        var (frameUs, bytes) = Measure.PerIteration(() => Engine.Frame(FrameTime), warmup: 120, iterations: 600);

        // The same frames without the character (its own figures are the run benchmark's): what the flow,
        // the input, the canvas and the camera cost.
        foreach (var root in Engine.RootObjects.Where(o => o.Name is "Character" or "Player").ToList()) root.SetActive(false);
        var (sceneUs, sceneBytes) = Measure.PerIteration(() => Engine.Frame(FrameTime), warmup: 120, iterations: 600);
        Engine.Shutdown();

        output.WriteLine($"forced reset with a frame: {resetUs / 1000.0:F2} ms");
        output.WriteLine($"running frame: {frameUs:F1} us");
        output.WriteLine($"running allocated: {bytes:F1} bytes/frame");
        output.WriteLine($"frame without the character: {sceneUs:F1} us");
        output.WriteLine($"allocated without the character: {sceneBytes:F1} bytes/frame");
        output.WriteLine($"level: {name}");
        return $"flow: {sceneBytes:F1} bytes allocated per frame without the character, {bytes:F1} with it";
    }
}
