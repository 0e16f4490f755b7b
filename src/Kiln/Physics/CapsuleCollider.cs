namespace Kiln.Physics;

/// <summary>A capsule around the collider's centre: <see cref="Height"/> from cap to cap along
/// <see cref="Direction"/> (0 x, 1 y, 2 z), <see cref="Radius"/> across.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Reshape(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Reshape(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), $"capsule direction {value} on {Name} is not 0 (x), 1 (y) or 2 (z)");
            _direction = value;
            Reshape();
        }
    }

    internal override ShapeGeometry LocalGeometry => ShapeGeometry.Capsule(Center, _radius, _height, _direction);
}
