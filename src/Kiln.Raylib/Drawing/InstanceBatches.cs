using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Raylib;

/// <summary>Draws a frame's <see cref="DrawQueue"/>: each opaque group as one instanced draw, then the
/// see-through objects farthest first without writing depth, consecutive ones of one mesh and material
/// in one draw. Each instance's colour rides in the unused projective row of its matrix, where the lit
/// shader takes it out, so a tint or a fade costs no draw of its own. The matrix array only ever grows.</summary>
internal sealed class InstanceBatches
{
    private Matrix4x4[] _matrices = new Matrix4x4[64];

    /// <summary>An object's matrix as the lit shader reads it: Raylib's transpose of the System.Numerics
    /// matrix, with the colour in place of the (always 0, 0, 0, 1) projective row.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color color)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R;
        m.M42 = color.G;
        m.M43 = color.B;
        m.M44 = color.A;
        return m;
    }

    public void DrawOpaque(DrawQueue queue, GpuMeshes meshes, Textures textures, LitShader shader, FrameSplit split)
    {
        var groups = queue.Opaque;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (group.Count == 0) continue;
            Reserve(group.Count);
            var instances = group.Instances;
            for (int i = 0; i < group.Count; i++) _matrices[i] = Pack(instances[i].World, instances[i].Color);
            split.Charge(ref split.Batch);
            Draw(group.Mesh, group.Material, group.Count, meshes, textures, shader);
            split.Charge(ref split.Submit);
        }
    }

    public void DrawSeeThrough(DrawQueue queue, GpuMeshes meshes, Textures textures, LitShader shader, FrameSplit split)
    {
        var items = queue.SeeThrough;
        if (items.Length == 0) return;
        Reserve(items.Length);
        Raylib_cs.Rlgl.DisableDepthMask();
        int start = 0;
        for (int i = 0; i < items.Length; i++)
        {
            _matrices[i - start] = Pack(items[i].Instance.World, items[i].Instance.Color);
            bool last = i + 1 == items.Length;
            if (!last && items[i + 1].Mesh == items[start].Mesh && items[i + 1].Material == items[start].Material) continue;
            split.Charge(ref split.Batch);
            Draw(items[start].Mesh, items[start].Material, i + 1 - start, meshes, textures, shader);
            split.Charge(ref split.Submit);
            start = i + 1;
        }
        Raylib_cs.Rlgl.EnableDepthMask();
    }

    private void Draw(Mesh mesh, Material? material, int count, GpuMeshes meshes, Textures textures, LitShader shader)
    {
        shader.SetSurface(material, textures);
        if (mesh.TwoSided) Raylib_cs.Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.DrawMeshInstanced(meshes.Get(mesh), shader.Material, _matrices, count);
        if (mesh.TwoSided) Raylib_cs.Rlgl.EnableBackfaceCulling();
    }

    private void Reserve(int count)
    {
        if (_matrices.Length < count) Array.Resize(ref _matrices, Math.Max(count, _matrices.Length * 2));
    }
}
