using System.Numerics;
using Kiln;

namespace Brannock;

/// <summary>
/// The component on every level template: the node that marks the finish, and the baked world positions
/// of the level's plants, which a fresh copy takes from the plant pool as it wakes. The plants stay under
/// their pool's holder and go back at the next reset, never with the level.
/// </summary>
public sealed class Level : Component
{
    public Transform? endPoint;
    public Vector3[] cutablePositions = [];
}
