using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Turning a node by Euler angles, about its own axes or the world's.</summary>
public static class NodeTurns
{
    public static void Turn(Transform node, Vector3 eulerDegrees, bool isLocal)
    {
        var turn = Rotations.Euler(eulerDegrees);
        if (isLocal) node.LocalRotation = Quaternion.Normalize(node.LocalRotation * turn);
        else node.Rotation = Quaternion.Normalize(turn * node.Rotation);
    }
}
