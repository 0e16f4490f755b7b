using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Brings its node to where its <see cref="child"/> went (a ragdoll's hips, say) and puts the child back
/// into the local pose saved last, so the whole stands where the child ended up.</summary>
public sealed class ChildFollower : Base
{
    private const float DegToRad = MathF.PI / 180f;

    public Transform? child;
    private Vector3 originalLocalPosition;
    private Quaternion originalLocalRotation = Quaternion.Identity;

    public void Save()
    {
        var c = Child;
        originalLocalPosition = c.LocalPosition;
        originalLocalRotation = c.LocalRotation;
    }

    public void Restore()
    {
        var c = Child;
        Transform.Position = c.Position;
        // Undo the saved local turn on the child where it lies, axis by axis in the reverse of Euler order.
        var e = Rotations.ToEuler(originalLocalRotation);
        TurnAbout(c, c.Forward, -e.Z);
        TurnAbout(c, c.Right, -e.X);
        TurnAbout(c, c.Up, -e.Y);
        Transform.Rotation = c.Rotation;
        Transform.Position -= Transform.Right * originalLocalPosition.X;
        Transform.Position -= Transform.Up * originalLocalPosition.Y;
        Transform.Position -= Transform.Forward * originalLocalPosition.Z;
        c.LocalRotation = originalLocalRotation;
        c.LocalPosition = originalLocalPosition;
    }

    private Transform Child => child ?? throw new InvalidOperationException($"{Name}: ChildFollower has no child set");

    private static void TurnAbout(Transform node, Vector3 axis, float degrees) =>
        node.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, degrees * DegToRad) * node.Rotation);
}
