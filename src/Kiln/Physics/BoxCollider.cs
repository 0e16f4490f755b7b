using System.Numerics;

namespace Kiln.Physics;

/// <summary>A box volume of <see cref="Size"/> around the collider's centre, scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Reshape(); }
    }

    internal override ShapeGeometry LocalGeometry => ShapeGeometry.Box(Center, _size);
}
