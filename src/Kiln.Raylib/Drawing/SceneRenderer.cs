/*
 * Draws one camera's view of the current render world and owns the GPU resources this takes. Draw
 * enters the 3D pass, sets the scene's light and fog, and builds one queue that the opaque and
 * see-through steps both read. Those steps and the outlines share the mesh and texture caches and
 * the lit shader, while time is charged to the frame split between stages.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Raylib;

/// <summary>The 3D pass of a frame, seen through <see cref="Camera.Main"/>: the visible opaque renderers in
/// instanced groups, outlines, the see-through renderers farthest first, then particles, trails and debug
/// lines.</summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultSun = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private readonly GpuMeshes _meshes = new();
    private readonly Textures _textures = new();
    private readonly LitShader _shader = new();
    private readonly DrawQueue _queue = new();
    private readonly InstanceBatches _batches = new();
    private readonly OutlinePass _outlines = new();
    private readonly EffectsPass _effects = new();

    public void Draw(Camera camera, FrameSplit split)
    {
        var world = RenderWorld.Current;
        var eye = camera.Transform.Position;
        var eyeRotation = camera.Transform.Rotation;
        var view = camera.ViewMatrix;
        var projection = camera.DrawProjectionMatrix;
        // System.Numerics multiplies row vectors, so the view comes first and the projection
        // second.
        var frustum = new Frustum(view * projection);

        var pass = new Pass3D();
        pass.Begin(view, projection);
        SetScene(world, camera, eye);
        split.Charge(ref split.Submit);
        _queue.Build(world, frustum, eye, camera.Transform.Forward);
        split.Charge(ref split.Cull);
        _batches.DrawOpaque(_queue, _meshes, _textures, _shader, split);
        _outlines.Draw(world, frustum, _meshes, _textures, _shader);
        _batches.DrawSeeThrough(_queue, _meshes, _textures, _shader, split);
        // Ending a cache's frame may unload copies, so it waits until the last draw that uses
        // them; the effects keep their own texture.
        _meshes.EndFrame();
        _textures.EndFrame();
        _effects.Draw(world, eye, eyeRotation);
        pass.End();
        split.Charge(ref split.Submit);
    }

    private void SetScene(RenderWorld world, Camera camera, Vector3 eye)
    {
        var light = world.Light;
        var direction = light != null ? light.Transform.Forward : DefaultSun;
        var lightColor = light != null ? light.Color.Rgb() * light.Intensity : DirectionalLight.DefaultColor.Rgb();
        // With fog off the range starts near 8.5e37, so a fragment 100 units away gets a factor of
        // about -1, which the shader clamps to 0.
        var fog = RenderEnvironment.Fog
            ? new Vector2(RenderEnvironment.FogStart, RenderEnvironment.FogEnd)
            : new Vector2(float.MaxValue / 4f, float.MaxValue / 2f);
        _shader.Inflate(0f);
        _shader.Unlit(false);
        _shader.SetScene(direction, lightColor, RenderEnvironment.AmbientColor.Rgb(), eye, camera.Background.Rgb(), fog);
    }

    public void Dispose()
    {
        _effects.Dispose();
        _shader.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
