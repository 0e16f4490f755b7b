using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Remembers its node's parent, local position and local Euler angles, so a piece torn off and moved
/// about can be put back as authored. Scale is neither saved nor restored.</summary>
public sealed class ParentRestore : Base
{
    [NonSerialized] private Transform? parent;
    [NonSerialized] private Vector3 localPosition;
    [NonSerialized] private Vector3 localEulerAngles;
    [NonSerialized] private bool saved;

    public void Save()
    {
        parent = Transform.Parent;
        localPosition = Transform.LocalPosition;
        localEulerAngles = Transform.LocalEulerAngles;
        saved = true;
    }

    /// <summary>Re-parents keeping the world pose, then writes the saved local pose under that parent.</summary>
    public void Restore()
    {
        if (!saved) throw new InvalidOperationException($"{SceneObject.Name}: restored before its pose was saved");
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.LocalPosition = localPosition;
        Transform.LocalEulerAngles = localEulerAngles;
    }
}
