using System.Numerics;

namespace Orvane.Utils;

/// <summary>A pose as a position and Euler angles in degrees.</summary>
public sealed class BaseEulerPoint
{
    public Vector3 position;
    public Vector3 eulerRotation;

    public BaseEulerPoint() { }

    public BaseEulerPoint(Vector3 position, Vector3 eulerRotation)
    {
        this.position = position;
        this.eulerRotation = eulerRotation;
    }
}
