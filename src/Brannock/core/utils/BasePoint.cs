using System.Numerics;

namespace Orvane.Utils;

/// <summary>A pose: a position and a rotation, in whatever space its holder says.</summary>
public sealed class BasePoint
{
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;

    public BasePoint() { }

    public BasePoint(Vector3 position, Quaternion rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }
}
