using Kiln;
using Kiln.Physics;
using Kiln.Rendering;

namespace Orvane.Editor;

/// <summary>Authoring: gives the 2D polygon collider on its object the outline of the mesh beside it.</summary>
public sealed partial class PolygonCollider2DMaker : Component
{
    public MeshRenderer? filter;
    public PolygonCollider2D? polyCollider;

    protected override void Awake()
    {
        filter = GetComponent<MeshRenderer>();
        polyCollider = GetComponent<PolygonCollider2D>();
    }

    /// <summary>Rebuilds the collider's paths from the mesh's outline; without a mesh nothing changes.</summary>
    public void CreatePolygon2DColliderPoints()
    {
        if (filter?.Mesh is not { } mesh) return;
        var collider = polyCollider ?? throw new NotImplementedException($"{Name}: PolygonCollider2DMaker needs a PolygonCollider2D on its object");
        var paths = MeshOutline.Paths(mesh);
        collider.PathCount = paths.Count;
        for (int i = 0; i < paths.Count; i++) collider.SetPath(i, paths[i]);
    }
}
