using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Remembers one node's parent and local position, rotation and scale, and puts them back.</summary>
public sealed class TransformStateSaver
{
    private readonly Transform transform;
    private Vector3 localPosition;
    private Quaternion localRotation;
    private Vector3 localScale;
    private Transform? parent;
    private bool saved;

    public TransformStateSaver(Transform transform) => this.transform = transform;

    public void Save()
    {
        localPosition = transform.LocalPosition;
        localRotation = transform.LocalRotation;
        localScale = transform.LocalScale;
        parent = transform.Parent;
        saved = true;
    }

    /// <summary>Parent first, so the local values that follow are read under the restored parent.</summary>
    public void Restore()
    {
        RestoreParent();
        RestoreLocalPosition();
        RestoreLocalRotation();
        RestoreScale();
    }

    /// <summary>Back under the saved parent, keeping the world placement while it moves.</summary>
    public void RestoreParent()
    {
        RequireSave();
        transform.SetParent(parent, worldPositionStays: true);
    }

    public void RestoreLocalPosition()
    {
        RequireSave();
        transform.LocalPosition = localPosition;
    }

    public void RestoreLocalRotation()
    {
        RequireSave();
        transform.LocalRotation = localRotation;
    }

    public void RestoreScale()
    {
        RequireSave();
        transform.LocalScale = localScale;
    }

    private void RequireSave()
    {
        if (!saved) throw new InvalidOperationException($"the pose of {transform.SceneObject.Name} is restored before it was saved");
    }
}
