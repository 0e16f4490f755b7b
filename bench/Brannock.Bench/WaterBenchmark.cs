using Brannock.Scene;
using Kiln;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Whole frames of the shipped game started just before the first level's first strip (as <c>--at-water</c>
/// does): the crossing, with its rows flown from the stack, then two seconds running on with the ripples still
/// scrolling behind, before the next coins. Nothing of the water may allocate once it is crossed.</summary>
public sealed class WaterBenchmark : IBenchmark
{
    const float FrameTime = 1f / 60f;
    const int CrossingFrames = 75;

    public string Name => "water";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { Seed = 1, LogToStandardError = false });
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content"), AtWater = true });
        var bag = PlayerManager.GetInstance()!.GetPlayer().GetBag();
        int carried = bag.GetCollectiblesCount();
        void Frame() => Engine.Frame(FrameTime);
        var (crossUs, crossBytes) = Measure.PerIteration(Frame, warmup: 0, iterations: CrossingFrames);
        int left = bag.GetCollectiblesCount();
        var (afterUs, afterBytes) = Measure.PerIteration(Frame, warmup: 20, iterations: 120);
        Engine.Shutdown();

        output.WriteLine($"crossing frame ({carried} plants laid as tiles, {left} left): {crossUs:F1} us, {crossBytes:F0} bytes/frame (each tile starts its flight's tweens)");
        output.WriteLine($"frame after the crossing, the water still in view: {afterUs:F1} us, {afterBytes:F1} bytes/frame");
        return $"water: {crossUs:F1} us per crossing frame, {afterBytes:F1} bytes allocated per frame after it";
    }
}
