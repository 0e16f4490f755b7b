using System.Numerics;

namespace Kiln.Physics;

/// <summary>A flat box collider of <see cref="Size"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}
