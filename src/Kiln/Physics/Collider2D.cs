namespace Kiln.Physics;

/// <summary>A flat (2D) collider's settings; like <see cref="Rigidbody2D"/>, not simulated by Kiln.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
