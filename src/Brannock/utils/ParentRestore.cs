using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Remembers its node's parent, local position and local Euler angles (not its scale), and puts them back.</summary>
public sealed class ParentRestore : Base
{
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private bool saved;

    public void Save()
    {
        parent = Transform.Parent;
        localPosition = Transform.LocalPosition;
        localEulerAngles = Transform.LocalEulerAngles;
        saved = true;
    }

    /// <summary>The saved parent (keeping the world placement while it moves), then the local position, then the
    /// local Euler angles.</summary>
    public void Restore()
    {
        if (!saved) throw new InvalidOperationException($"{Name} restores its pose before it was saved");
        Transform.SetParent(parent, worldPositionStays: true);
        Transform.LocalPosition = localPosition;
        Transform.LocalEulerAngles = localEulerAngles;
    }
}
