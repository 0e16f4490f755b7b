/*
 * Measures the cost of one instanced draw per frame, as a baseline for the backend's timings. The
 * constructor uploads the mesh, packs the transforms and sets camera and shader values once;
 * MillisecondsPerFrame then repeats Frame, which only submits that prepared state. The raylib
 * window must already be open when an instance is built, since the mesh and shader need its
 * graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Kiln.Raylib;
using Kiln.Rendering;

namespace Brannock.Bench;

/// <summary>The yardstick of the render benchmark: the plainest fast Raylib-cs loop, one instanced draw of
/// prebuilt, already transposed transforms with the backend's shader, and nothing else.</summary>
internal sealed class PlainLoop : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly Raylib_cs.Mesh _gpu;
    private readonly Matrix4x4[] _prebuilt;
    private readonly Matrix4x4 _view, _projection;

    public PlainLoop(Mesh mesh, Matrix4x4[] transforms, Vector3 eye, Quaternion rotation)
    {
        _gpu = _meshes.Get(mesh);
        _prebuilt = new Matrix4x4[transforms.Length];
        // Packed once here, so the conversion stays out of the timed frames.
        for (int i = 0; i < transforms.Length; i++) _prebuilt[i] = InstanceBatches.Pack(transforms[i], Kiln.Color.White);
        _view = Projection.View(eye, rotation);
        // The far plane of 100 equals the FarClip RenderBenchmark gives its own camera.
        _projection = Projection.Perspective(60f, Screen.Aspect, 0.3f, 100f);
        _shader.SetScene(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f)), Vector3.One, new Vector3(0.5f), eye, new Vector3(0.6f, 0.8f, 0.95f), new Vector2(25f, 80f));
        _shader.SetSurface(new Raylib_cs.Color(255, 255, 255, 255), Raylib_cs.Rlgl.GetTextureIdDefault(), Vector2.Zero);
    }

    public double MillisecondsPerFrame(int warmup, int frames)
    {
        // Zero lifts raylib's frame cap, whose waiting would otherwise count as frame time.
        Raylib_cs.Raylib.SetTargetFPS(0);
        for (int i = 0; i < warmup; i++) Frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame();
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    private void Frame()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(140, 199, 242, 255));
        var pass = new Pass3D();
        pass.Begin(_view, _projection);
        Raylib_cs.Raylib.DrawMeshInstanced(_gpu, _shader.Material, _prebuilt, _prebuilt.Length);
        pass.End();
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }
}
