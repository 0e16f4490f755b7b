using System.Numerics;

namespace Kiln.Rendering;

/// <summary>A named target shape of a mesh: per-vertex offsets of positions (and optionally normals)
/// that a skinned renderer adds in proportion to its weight.</summary>
public sealed class BlendShape
{
    public string Name { get; }
    public Vector3[] PositionDeltas { get; }
    public Vector3[]? NormalDeltas { get; }

    public BlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        if (normalDeltas != null && normalDeltas.Length != positionDeltas.Length)
            throw new ArgumentException($"blend shape '{name}': {normalDeltas.Length} normal deltas for {positionDeltas.Length} position deltas");
        Name = name;
        PositionDeltas = positionDeltas;
        NormalDeltas = normalDeltas;
    }
}
