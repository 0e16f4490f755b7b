/*
 * Passes the node's pose, scale, parent and sibling order straight through to its Transform,
 * keeping no copy, so a getter shows whatever last moved the node, tweens included. Position and
 * rotation come in a world and a local form, while scale is only the local one. Whole-value
 * setters replace all axes; single-axis setters read the vector, change one component and write it
 * back. Each method goes to Transform itself, so overriding SetPosition, for example, leaves
 * SetPositionX as it was.
 */
using System.Numerics;
using Kiln;

namespace Orvane.Core;

/// <summary>The node's transform: world and local pose, Euler angles in degrees, scale, parent and sibling order.
/// Single-axis setters read the current value for the other axes.</summary>
public abstract partial class Base
{
    /// <summary>
    /// World placement is asked to stay, so it is the local values that adapt to the new parent. A
    /// null parent makes the same call as Unparent.
    /// </summary>
    public virtual void SetParent(Transform? parent) => Transform.SetParent(parent, worldPositionStays: true);

    public virtual void Unparent() => Transform.SetParent(null, worldPositionStays: true);

    public virtual void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public virtual Vector3 GetPosition() => Transform.Position;
    public virtual float GetPositionX() => Transform.Position.X;
    public virtual float GetPositionY() => Transform.Position.Y;
    public virtual float GetPositionZ() => Transform.Position.Z;

    public virtual Vector3 GetLocalPosition() => Transform.LocalPosition;
    public virtual float GetLocalPositionX() => Transform.LocalPosition.X;
    public virtual float GetLocalPositionY() => Transform.LocalPosition.Y;
    public virtual float GetLocalPositionZ() => Transform.LocalPosition.Z;

    public virtual Quaternion GetRotation() => Transform.Rotation;
    public virtual Quaternion GetLocalRotation() => Transform.LocalRotation;
    public virtual Vector3 GetEulerRotation() => Transform.EulerAngles;
    public virtual Vector3 GetLocalEulerRotation() => Transform.LocalEulerAngles;

    /// <summary>
    /// Reads one component of the Euler angles in degrees, not a component of the quaternion that
    /// GetRotation returns.
    /// </summary>
    public virtual float GetRotationX() => Transform.EulerAngles.X;
    public virtual float GetRotationY() => Transform.EulerAngles.Y;
    public virtual float GetRotationZ() => Transform.EulerAngles.Z;
    public virtual float GetLocalRotationX() => Transform.LocalEulerAngles.X;
    public virtual float GetLocalRotationY() => Transform.LocalEulerAngles.Y;
    public virtual float GetLocalRotationZ() => Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Relative to the parent: under a parent scaled by 2, a node showing 1 here still appears at
    /// twice its size.
    /// </summary>
    public virtual Vector3 GetScale() => Transform.LocalScale;
    public virtual float GetScaleX() => Transform.LocalScale.X;
    public virtual float GetScaleY() => Transform.LocalScale.Y;
    public virtual float GetScaleZ() => Transform.LocalScale.Z;

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;
    /// <summary>
    /// The vector is a value type behind a property, so it has to be copied, changed and assigned
    /// whole. From (1, 2, 3), SetPositionX(5) writes (5, 2, 3).
    /// </summary>
    public virtual void SetPositionX(float x) => Transform.Position = Transform.Position with { X = x };
    public virtual void SetPositionY(float y) => Transform.Position = Transform.Position with { Y = y };
    public virtual void SetPositionZ(float z) => Transform.Position = Transform.Position with { Z = z };

    public virtual void SetLocalPosition(Vector3 localPosition) => Transform.LocalPosition = localPosition;
    public virtual void SetLocalPositionX(float x) => Transform.LocalPosition = Transform.LocalPosition with { X = x };
    public virtual void SetLocalPositionY(float y) => Transform.LocalPosition = Transform.LocalPosition with { Y = y };
    public virtual void SetLocalPositionZ(float z) => Transform.LocalPosition = Transform.LocalPosition with { Z = z };

    public virtual void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;
    /// <summary>
    /// Takes degrees, where the overload above takes a quaternion; the argument's type alone picks
    /// between them.
    /// </summary>
    public virtual void SetRotation(Vector3 eulerAngles) => Transform.EulerAngles = eulerAngles;
    public virtual void SetLocalRotation(Quaternion rotation) => Transform.LocalRotation = rotation;
    public virtual void SetLocalRotation(Vector3 eulerAngles) => Transform.LocalEulerAngles = eulerAngles;

    /// <summary>
    /// The other two angles are whatever EulerAngles reports at this moment. To set several axes,
    /// one SetRotation call writes once and does not depend on angles read back in between.
    /// </summary>
    public virtual void SetRotationX(float x) => Transform.EulerAngles = Transform.EulerAngles with { X = x };
    public virtual void SetRotationY(float y) => Transform.EulerAngles = Transform.EulerAngles with { Y = y };
    public virtual void SetRotationZ(float z) => Transform.EulerAngles = Transform.EulerAngles with { Z = z };
    public virtual void SetLocalRotationX(float x) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { X = x };
    public virtual void SetLocalRotationY(float y) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = y };
    public virtual void SetLocalRotationZ(float z) => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = z };

    public virtual void SetScale(Vector3 scale) => Transform.LocalScale = scale;
    /// <summary>
    /// Uniform scale: 2 gives (2, 2, 2), whatever the proportions were before.
    /// </summary>
    public virtual void SetScale(float scale) => Transform.LocalScale = new Vector3(scale);
    public virtual void SetScale(float x, float y, float z) => Transform.LocalScale = new Vector3(x, y, z);
    public virtual void SetScaleX(float x) => Transform.LocalScale = Transform.LocalScale with { X = x };
    public virtual void SetScaleY(float y) => Transform.LocalScale = Transform.LocalScale with { Y = y };
    public virtual void SetScaleZ(float z) => Transform.LocalScale = Transform.LocalScale with { Z = z };
}
