using System.Diagnostics;
using System.Numerics;
using Brannock.Scene;
using Kiln;
using Kiln.Raylib;
using Kiln.Rendering;

namespace Brannock.Bench;

/// <summary>Frame time of thousands of plant meshes drawn through the backend (scene objects, culling,
/// batching) against the plainest fast Raylib-cs loop drawing the same meshes (one instanced draw of
/// prebuilt transforms, same shader), in the same window; plus managed bytes allocated per backend frame,
/// the backend's own managed time beside the ratio (the software renderer's time hides it: the ratio stays near 1
/// whatever the managed side costs), the queue's own time, and plants with every fourth one tinted against the same
/// untinted; then managed bytes per frame of the showcase in steady play and of the game's start view with and without
/// its pooled bursts (clippings, sparkles, puffs) replayed all the while: the visual effects allocate nothing.
/// Needs a display (run under xvfb-run on a machine without one).</summary>
public sealed class RenderBenchmark : IBenchmark
{
    private static readonly int[] Counts = [1000, 5000, 20000];
    private const int Warmup = 20;
    private const int Frames = 40;

    /// <summary>Nine seconds at 60 frames a second: the showcase's physics part repeats every eight.</summary>
    private const int ShowcaseCycleFrames = 540;

    /// <summary>Frames measured of the game's own scene.</summary>
    private const int GameFrames = 120;

    /// <summary>With bursts replayed, their pools (a burst lives up to 1.2 s) and the lists of what is drawn stop growing
    /// within 2.5 s.</summary>
    private const double GameWarmupSeconds = 4;

    /// <summary>The two loops take turns this many times and each keeps its best round, so a busy machine
    /// slows neither more than the other.</summary>
    private const int Rounds = 4;

    public string Name => "render";

    public string Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "render: skipped, no DISPLAY (run under xvfb-run)";

        Engine.Boot(new EngineOptions { LogToStandardError = false, Seed = 1 });
        using var backend = new RaylibBackend(new WindowOptions { Title = "Render benchmark" });
        Engine.TargetFrameRate = 0;
        var mesh = Meshes.Get("GrassTuft");
        var material = new Material("Plant");
        double worstRatio = 0, worstBytes = 0;
        foreach (int count in Counts)
        {
            var transforms = Layout(count);
            using var plainLoop = new PlainLoop(mesh, transforms, CameraPose.position, CameraPose.rotation);
            BuildPlants(mesh, material, transforms);
            double plain = double.MaxValue, ours = double.MaxValue, managed = double.MaxValue, bytes = 0;
            for (int round = 0; round < Rounds; round++)
            {
                plain = Math.Min(plain, plainLoop.MillisecondsPerFrame(Warmup, Frames));
                var (ms, allocated, managedMs) = Backend(backend);
                ours = Math.Min(ours, ms);
                managed = Math.Min(managed, managedMs);
                bytes = Math.Max(bytes, allocated);
            }
            double ratio = ours / plain;
            output.WriteLine($"plain {count}: {plain:F2} ms/frame");
            output.WriteLine($"backend {count}: {ours:F2} ms/frame");
            output.WriteLine($"of it the backend's managed work {count}: {managed:F3} ms/frame (engine frame, culling, grouping, packing, canvas)");
            output.WriteLine($"of it sorting into the draw queue {count}: {QueueMilliseconds():F3} ms/frame");
            output.WriteLine($"ratio {count}: {ratio:F3} x");
            output.WriteLine($"allocated {count}: {bytes:F0} bytes/frame");
            worstRatio = Math.Max(worstRatio, ratio);
            worstBytes = Math.Max(worstBytes, bytes);
        }
        double tinted = TintedCase(backend, output, mesh, material);
        worstRatio = Math.Max(worstRatio, tinted);
        double showcase = ShowcaseAllocation(backend);
        output.WriteLine($"allocated showcase: {showcase:F0} bytes/frame");
        worstBytes = Math.Max(worstBytes, showcase);
        var (view, bursts) = GameEffectsAllocation(backend);
        output.WriteLine($"allocated game start view: {view:F0} bytes/frame");
        output.WriteLine($"allocated game start view with bursts replayed: {bursts:F0} bytes/frame");
        worstBytes = Math.Max(worstBytes, Math.Max(view, bursts));
        Engine.Shutdown();
        return $"render: worst ratio {worstRatio:F3} x, worst allocation {worstBytes:F0} bytes/frame";
    }

    /// <summary>A square field of plants, all inside the view of <see cref="PlaceCamera"/>.</summary>
    private static Matrix4x4[] Layout(int count)
    {
        var random = new Random(3);
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        float spacing = 16f / side;
        var transforms = new Matrix4x4[count];
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3((i % side - side / 2f) * spacing, 0f, (i / side - side / 2f) * spacing);
            transforms[i] = Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(at);
        }
        return transforms;
    }

    private static (Vector3 position, Quaternion rotation) CameraPose => (new Vector3(0f, 26f, 0f), Rotations.Euler(90f, 0f, 0f));

    private static void PlaceCamera()
    {
        var obj = new SceneObject("Camera") { Tag = "MainCamera" };
        obj.Transform.SetPositionAndRotation(CameraPose.position, CameraPose.rotation);
        obj.AddComponent<Camera>().FarClip = 100f;
    }

    /// <summary>Plants where every fourth one is tinted on its own, against the same plants untinted: a
    /// tint must keep a plant in its instanced batch.</summary>
    private static double TintedCase(RaylibBackend backend, TextWriter output, Mesh mesh, Material material)
    {
        const int count = 5000;
        var transforms = Layout(count);
        BuildPlants(mesh, material, transforms);
        double plain = double.MaxValue, tinted = double.MaxValue, bytes = 0;
        for (int round = 0; round < Rounds; round++)
        {
            BuildPlants(mesh, material, transforms);
            plain = Math.Min(plain, Backend(backend).ms);
            BuildPlants(mesh, material, transforms, tintEvery: 4);
            var (ms, allocated, _) = Backend(backend);
            tinted = Math.Min(tinted, ms);
            bytes = Math.Max(bytes, allocated);
        }
        output.WriteLine($"untinted {count}: {plain:F2} ms/frame");
        output.WriteLine($"tinted {count}: {tinted:F2} ms/frame");
        output.WriteLine($"tinted ratio {count}: {tinted / plain:F3} x");
        output.WriteLine($"allocated tinted {count}: {bytes:F0} bytes/frame");
        return tinted / plain;
    }

    /// <summary>Managed bytes per frame of the showcase in full play: particles, a trail, an outline, a
    /// scrolling texture, a blend shape and thousands of plants.</summary>
    private static double ShowcaseAllocation(RaylibBackend backend)
    {
        Engine.LoadScene(Scene.Showcase.ShowcaseScene.Build);
        // First through one whole cycle of its physics part (the figure falls, lies and gets up; every lamp lights),
        // whose first time grows contact lists and tints once: steady play is what is measured.
        for (int i = 0; i < ShowcaseCycleFrames; i++) Engine.Frame(1f / 60f);
        for (int i = 0; i < Warmup; i++) backend.Step();
        return BytesPerFrame(backend, Frames);
    }

    /// <summary>Managed bytes per frame of the game's first level in its start view, drawn through the backend; then
    /// with its pooled bursts replayed ten times a second (<see cref="BurstReplays"/>), once their pools hold as many as
    /// the replays keep alive.</summary>
    private static (double view, double bursts) GameEffectsAllocation(RaylibBackend backend)
    {
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = DenserContent.Shipped, Level = 1 });
        // Past the splash cover's fade, and past the sweeps that free the GPU copies of the last scene and of the cover
        // (the first lists of copies to free grow once).
        for (int i = 0; i < 2 * UploadCache<Mesh, Mesh>.ForgetAfterFrames; i++) backend.Step();
        double view = BytesPerFrame(backend, GameFrames);
        new SceneObject("Burst Replays").AddComponent<BurstReplays>();
        StepFor(backend, GameWarmupSeconds);
        return (view, BytesPerFrame(backend, GameFrames));
    }

    /// <summary>Frames for that many seconds: the window runs at real frame times, as the game does.</summary>
    private static void StepFor(RaylibBackend backend, double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;) backend.Step();
    }

    private static double BytesPerFrame(RaylibBackend backend, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) backend.Step();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    /// <summary>The same plants as scene objects, for the backend to draw.</summary>
    private static void BuildPlants(Mesh mesh, Material material, Matrix4x4[] transforms, int tintEvery = 0)
    {
        Engine.LoadScene(() =>
        {
            PlaceCamera();
            for (int i = 0; i < transforms.Length; i++)
            {
                var m = transforms[i];
                var plant = new SceneObject("Plant");
                Matrix4x4.Decompose(m, out _, out var rotation, out var position);
                plant.Transform.SetPositionAndRotation(position, rotation);
                var renderer = plant.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
                if (tintEvery > 0 && i % tintEvery == 0) renderer.Color = new Color(1f, 0.8f, 0.4f, 1f);
            }
        });
    }

    /// <summary>The managed part of a frame on its own: culling, grouping and sorting the renderers.</summary>
    private static double QueueMilliseconds()
    {
        var queue = new DrawQueue();
        var camera = Camera.Main!;
        var frustum = camera.Frustum;
        var (eye, forward) = (camera.Transform.Position, camera.Transform.Forward);
        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) queue.Build(RenderWorld.Current, frustum, eye, forward);
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds / Frames);
        }
        return best;
    }

    /// <summary>Milliseconds and managed bytes per frame of the backend drawing the scene, and the milliseconds of
    /// that frame spent in managed code rather than in the graphics library.</summary>
    private static (double ms, double bytes, double managedMs) Backend(RaylibBackend backend)
    {
        for (int i = 0; i < Warmup; i++) backend.Step();
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long managed = 0;
        var split = backend.Split;
        for (int i = 0; i < Frames; i++)
        {
            backend.Step();
            managed += split.Game + split.Cull + split.Batch + split.Canvas;
        }
        double ms = watch.Elapsed.TotalMilliseconds / Frames;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        return (ms, bytes, managed * 1000.0 / Stopwatch.Frequency / Frames);
    }
}
