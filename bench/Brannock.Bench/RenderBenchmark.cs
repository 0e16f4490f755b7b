using System.Diagnostics;
using System.Numerics;
using Kiln;
using Kiln.Raylib;
using Kiln.Rendering;

namespace Brannock.Bench;

/// <summary>Frame time of thousands of plant meshes drawn through the backend (scene objects, culling,
/// batching) against the plainest fast Raylib-cs loop drawing the same meshes (one instanced draw of
/// prebuilt transforms, same shader), in the same window; plus managed bytes allocated per backend frame.
/// Needs a display (run under xvfb-run on a machine without one).</summary>
public sealed class RenderBenchmark : IBenchmark
{
    private static readonly int[] Counts = [1000, 5000, 20000];
    private const int Warmup = 20;
    private const int Frames = 120;

    public string Name => "render";

    public string Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "render: skipped, no DISPLAY (run under xvfb-run)";

        Engine.Boot(new EngineOptions { LogToStandardError = false, Seed = 1 });
        using var backend = new RaylibBackend(new WindowOptions { Title = "Brannock render benchmark" });
        Engine.TargetFrameRate = 0;
        var mesh = Meshes.Get("GrassTuft");
        var material = new Material("Plant");
        double worstRatio = 0, worstBytes = 0;
        foreach (int count in Counts)
        {
            var transforms = Layout(count);
            double plain = PlainLoop(mesh, transforms);
            var (ours, bytes) = Backend(backend, mesh, material, transforms);
            double ratio = ours / plain;
            output.WriteLine($"plain {count}: {plain:F2} ms/frame");
            output.WriteLine($"backend {count}: {ours:F2} ms/frame");
            output.WriteLine($"ratio {count}: {ratio:F3} x");
            output.WriteLine($"allocated {count}: {bytes:F0} bytes/frame");
            worstRatio = Math.Max(worstRatio, ratio);
            worstBytes = Math.Max(worstBytes, bytes);
        }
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

    /// <summary>Milliseconds per frame of one instanced draw of prebuilt (transposed) transforms.</summary>
    private static double PlainLoop(Mesh mesh, Matrix4x4[] transforms)
    {
        using var shader = new LitShader();
        using var gpuMeshes = new GpuMeshes();
        var gpu = gpuMeshes.Get(mesh);
        var prebuilt = new Matrix4x4[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) prebuilt[i] = Matrix4x4.Transpose(transforms[i]);
        var (position, rotation) = CameraPose;
        shader.SetScene(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Vector3.One, new Vector3(0.5f), position, new Vector3(0.6f, 0.8f, 0.95f), new Vector2(25f, 80f));
        shader.SetSurface(new Raylib_cs.Color(255, 255, 255, 255), Raylib_cs.Rlgl.GetTextureIdDefault(), Vector2.Zero);
        var view = Projection.View(position, rotation);
        var projection = Projection.Perspective(60f, Screen.Aspect, 0.3f, 100f);
        Raylib_cs.Raylib.SetTargetFPS(0);
        void Frame()
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
            var pass = new Pass3D();
            pass.Begin(view, projection);
            Raylib_cs.Raylib.DrawMeshInstanced(gpu, shader.Material, prebuilt, prebuilt.Length);
            pass.End();
            Raylib_cs.Raylib.EndDrawing();
        }
        for (int i = 0; i < Warmup; i++) Frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame();
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    /// <summary>Milliseconds and managed bytes per frame of the same plants as scene objects drawn by the backend.</summary>
    private static (double ms, double bytes) Backend(RaylibBackend backend, Mesh mesh, Material material, Matrix4x4[] transforms)
    {
        Engine.LoadScene(() =>
        {
            PlaceCamera();
            foreach (var m in transforms)
            {
                var plant = new SceneObject("Plant");
                Matrix4x4.Decompose(m, out _, out var rotation, out var position);
                plant.Transform.SetPositionAndRotation(position, rotation);
                var renderer = plant.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
            }
        });
        for (int i = 0; i < Warmup; i++) backend.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) backend.Step();
        double ms = watch.Elapsed.TotalMilliseconds / Frames;
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        return (ms, bytes);
    }
}
