using System.Numerics;
using Kiln.Rendering;
using Mesh = Kiln.Rendering.Mesh;

namespace Kiln.Raylib;

/// <summary>Groups the frame's visible objects by mesh and material, so each group is one instanced draw.
/// Groups and their transform arrays are kept from frame to frame (arrays only ever grow), so a steady
/// scene allocates nothing; a group unused for a while is dropped.</summary>
internal sealed class InstanceBatches
{
    private const int ForgetAfterFrames = 600;

    private sealed class Batch(Mesh mesh, Material? material)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Material? Material = material;
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        public int LastUsed;
    }

    private readonly Dictionary<(Mesh, Material?), Batch> _byKey = new();
    private readonly List<Batch> _batches = new();
    private int _frame;

    /// <summary>Queues one object; <paramref name="world"/> is its System.Numerics local-to-world matrix.</summary>
    public void Add(Mesh mesh, Material? material, in Matrix4x4 world)
    {
        if (!_byKey.TryGetValue((mesh, material), out var batch))
        {
            batch = new Batch(mesh, material);
            _byKey.Add((mesh, material), batch);
            _batches.Add(batch);
        }
        if (batch.Count == batch.Transforms.Length) Array.Resize(ref batch.Transforms, batch.Count * 2);
        // Raylib's matrices are the transpose of System.Numerics ones.
        batch.Transforms[batch.Count++] = Matrix4x4.Transpose(world);
        batch.LastUsed = _frame;
    }

    /// <summary>Draws the opaque groups, or the see-through ones (alpha below 1) after them.</summary>
    public void Draw(GpuMeshes meshes, Textures textures, LitShader shader, bool translucent)
    {
        foreach (var batch in _batches)
        {
            if (batch.Count == 0) continue;
            if ((batch.Material?.Color.A ?? 1f) < 1f != translucent) continue;
            shader.SetSurface(batch.Material, textures);
            Raylib_cs.Raylib.DrawMeshInstanced(meshes.Get(batch.Mesh), shader.Material, batch.Transforms, batch.Count);
        }
    }

    /// <summary>Empties the groups for the next frame and forgets the long-unused ones.</summary>
    public void EndFrame()
    {
        _frame++;
        for (int i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.Count = 0;
            if (_frame - batch.LastUsed < ForgetAfterFrames) continue;
            _byKey.Remove((batch.Mesh, batch.Material));
            _batches.RemoveAt(i);
        }
    }
}
