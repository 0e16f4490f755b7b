using System.Numerics;

namespace Kiln.Physics;

/// <summary>A flat collider outlined by closed paths of points (an outer rim and the rims of its holes), in the
/// object's local x and y.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[][] _paths = [];

    public int PathCount
    {
        get => _paths.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), $"'{Name}': a collider cannot have {value} paths");
            var paths = new Vector2[value][];
            for (int i = 0; i < value; i++) paths[i] = i < _paths.Length ? _paths[i] : [];
            _paths = paths;
        }
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[CheckIndex(index)].Clone();

    public void SetPath(int index, IReadOnlyList<Vector2> points) => _paths[CheckIndex(index)] = [.. points];

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_paths.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}': path {index} does not exist; the collider has {_paths.Length}");
        return index;
    }
}
