using Kiln.Rendering;
using Mesh = Kiln.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Kiln.Raylib;

/// <summary>The GPU copies of Kiln meshes, uploaded on first draw and again when a mesh's version moves
/// (a skinned renderer's deformed copy). Only the vertex data is re-sent; triangles never change. A copy
/// no renderer drew for a while (its mesh dropped, its renderer gone) is unloaded (<see cref="UploadCache{TKey, TCopy}"/>).</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private sealed class Entry(RlMesh gpu, int version)
    {
        public RlMesh Gpu = gpu;
        public int Version = version;
    }

    private readonly UploadCache<Mesh, Entry> _uploaded = new();
    private readonly List<Entry> _toFree = new();

    public RlMesh Get(Mesh mesh)
    {
        if (!_uploaded.TryUse(mesh, out var entry))
        {
            entry = new Entry(Upload(mesh), mesh.Version);
            _uploaded.Set(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Refresh(ref entry.Gpu, mesh);
            entry.Version = mesh.Version;
        }
        return entry.Gpu;
    }

    /// <summary>Counts frames, and now and then unloads the copies nothing drew for a while.</summary>
    public void EndFrame()
    {
        _uploaded.EndFrame(_toFree);
        Unload();
    }

    private void Unload()
    {
        foreach (var entry in _toFree) Raylib_cs.Raylib.UnloadMesh(entry.Gpu);
        _toFree.Clear();
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh
        {
            VertexCount = mesh.VertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = Alloc<float>(mesh.VertexCount * 3),
            Normals = Alloc<float>(mesh.VertexCount * 3),
            TexCoords = Alloc<float>(mesh.VertexCount * 2),
            Colors = Alloc<byte>(mesh.VertexCount * 4),
            Indices = Alloc<ushort>(mesh.Indices.Length),
        };
        CopyVertices(ref gpu, mesh);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            gpu.TexCoords[i * 2] = mesh.Uvs[i].X;
            gpu.TexCoords[i * 2 + 1] = mesh.Uvs[i].Y;
            var c = mesh.Colors[i];
            gpu.Colors[i * 4] = ColorConversion.ToByte(c.R);
            gpu.Colors[i * 4 + 1] = ColorConversion.ToByte(c.G);
            gpu.Colors[i * 4 + 2] = ColorConversion.ToByte(c.B);
            gpu.Colors[i * 4 + 3] = ColorConversion.ToByte(c.A);
        }
        for (int i = 0; i < mesh.Indices.Length; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        // Meshes that change keep dynamic buffers.
        Raylib_cs.Raylib.UploadMesh(ref gpu, mesh.BlendShapes.Count > 0);
        return gpu;
    }

    private static void Refresh(ref RlMesh gpu, Mesh mesh)
    {
        CopyVertices(ref gpu, mesh);
        int bytes = mesh.VertexCount * 3 * sizeof(float);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, bytes, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, bytes, 0);
    }

    private static void CopyVertices(ref RlMesh gpu, Mesh mesh)
    {
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
        }
    }

    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(T)));

    public void Dispose()
    {
        _uploaded.Clear(_toFree);
        Unload();
    }
}
