using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Raylib;

/// <summary>Outlines as inflated hulls, after the opaque scene. First the hull's silhouette in the hidden
/// colour with no depth test, so it shows through whatever is in front; then the inverted hull in the
/// outline colour, depth-tested, which leaves a rim where the object is seen; then the object itself
/// again, which restores its own visible pixels (same depth, so it passes).</summary>
internal sealed class OutlinePass
{
    private readonly Matrix4x4[] _one = new Matrix4x4[1];

    public void Draw(RenderWorld world, in Frustum frustum, GpuMeshes meshes, Textures textures, LitShader shader)
    {
        var outlines = world.Outlines;
        for (int o = 0; o < outlines.Count; o++)
        {
            var outline = outlines[o];
            var renderers = outline.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                var mesh = renderer.DrawnMesh;
                if (mesh == null || !renderer.IsActiveAndEnabled || !frustum.Intersects(renderer.WorldBounds)) continue;
                var gpu = meshes.Get(mesh);
                var pose = renderer.Transform.LocalToWorld;
                _one[0] = InstanceBatches.Pack(pose, Color.White);
                shader.Unlit(true);
                shader.Inflate(outline.Width);
                if (outline.HiddenColor.A > 0f)
                {
                    Raylib_cs.Rlgl.DisableDepthTest();
                    Raylib_cs.Rlgl.DisableDepthMask();
                    shader.SetSurface(outline.HiddenColor.ToRaylib(), textures.IdOf(null), Vector2.Zero);
                    Raylib_cs.Raylib.DrawMeshInstanced(gpu, shader.Material, _one, 1);
                    Raylib_cs.Rlgl.EnableDepthMask();
                    Raylib_cs.Rlgl.EnableDepthTest();
                }
                Pass3D.CullFacing();
                shader.SetSurface(outline.OutlineColor.ToRaylib(), textures.IdOf(null), Vector2.Zero);
                Raylib_cs.Raylib.DrawMeshInstanced(gpu, shader.Material, _one, 1);
                Pass3D.CullOrdinary();
                shader.Unlit(false);
                shader.Inflate(0f);
                shader.SetSurface(renderer.DrawnMaterial, textures);
                _one[0] = InstanceBatches.Pack(pose, renderer.Color);
                Raylib_cs.Raylib.DrawMeshInstanced(gpu, shader.Material, _one, 1);
            }
        }
    }
}
