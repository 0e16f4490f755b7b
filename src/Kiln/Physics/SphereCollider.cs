namespace Kiln.Physics;

/// <summary>A ball of <see cref="Radius"/> around the collider's centre, scaled by its object's largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Reshape(); }
    }

    internal override ShapeGeometry LocalGeometry => ShapeGeometry.Sphere(Center, _radius);
}
