using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>What the 3D and 2D ragdoll restores share: the bodies and colliders found below the component, the saved
/// local poses of the bodies' nodes, and the switches that act on all of them or on all but the component's own.
/// The collections are gathered on first use (inactive descendants skipped) and kept for the component's life.</summary>
public abstract class RagdollRestoreBase<TBody, TCollider> : Component where TBody : Component where TCollider : Component
{
    private Transform[]? transforms;
    private Vector3[]? positions;
    private Quaternion[]? rotations;
    private TBody? cachedRootBody;
    private TCollider? cachedRootCollider;
    private TBody[]? cachedBodies;
    private TCollider[]? cachedColliders;

    /// <summary>The body on the component's own node, looked up again while missing or destroyed.</summary>
    protected TBody? rootBody
    {
        get
        {
            if (cachedRootBody == null || cachedRootBody.IsDestroyed) cachedRootBody = GetComponent<TBody>();
            return cachedRootBody;
        }
    }

    /// <summary>The first collider on the component's own node, looked up again while missing or destroyed.</summary>
    protected TCollider? rootCollider
    {
        get
        {
            if (cachedRootCollider == null || cachedRootCollider.IsDestroyed) cachedRootCollider = GetComponent<TCollider>();
            return cachedRootCollider;
        }
    }

    protected TBody[] bodies => cachedBodies ??= Gather<TBody>();

    protected TCollider[] colliders => cachedColliders ??= Gather<TCollider>();

    /// <summary>Stores each body's node with its local position and rotation, replacing the last save.</summary>
    public void Save()
    {
        var found = bodies;
        transforms = new Transform[found.Length];
        positions = new Vector3[found.Length];
        rotations = new Quaternion[found.Length];
        for (int i = 0; i < found.Length; i++)
        {
            transforms[i] = found[i].Transform;
            positions[i] = transforms[i].LocalPosition;
            rotations[i] = transforms[i].LocalRotation;
        }
    }

    public void RestoreWithRoot() => Restore(skipOwn: false);

    public void RestoreWithoutRoot() => Restore(skipOwn: true);

    public void ResetVelocityWithRoot() => ForBodies(null, ResetVelocity);

    public void ResetVelocityWithoutRoot() => ForBodies(rootBody, ResetVelocity);

    public void SetKinematicWithRoot(bool isKinematic) => ForBodies(null, body => SetKinematic(body, isKinematic));

    public void SetKinematicWithoutRoot(bool isKinematic) => ForBodies(rootBody, body => SetKinematic(body, isKinematic));

    public void SetIsTriggerWithRoot(bool isTrigger) => ForColliders(null, isTrigger);

    public void SetIsTriggerWithoutRoot(bool isTrigger) => ForColliders(rootCollider, isTrigger);

    /// <summary>The layer of each body's own object; children that only carry a collider keep theirs.</summary>
    public void SetLayerWithRoot(int layer) => ForBodies(null, body => body.SceneObject.Layer = layer);

    public void SetLayerWithoutRoot(int layer) => ForBodies(rootBody, body => body.SceneObject.Layer = layer);

    protected abstract void SetKinematic(TBody body, bool isKinematic);

    protected abstract void ResetVelocity(TBody body);

    protected abstract void SetTrigger(TCollider collider, bool isTrigger);

    /// <summary>Runs <paramref name="action"/> on every body but <paramref name="skipped"/>.</summary>
    protected void ForBodies(TBody? skipped, Action<TBody> action)
    {
        foreach (var body in bodies)
            if (body != skipped) action(body);
    }

    private void ForColliders(TCollider? skipped, bool isTrigger)
    {
        foreach (var collider in colliders)
            if (collider != skipped) SetTrigger(collider, isTrigger);
    }

    private void Restore(bool skipOwn)
    {
        if (transforms == null || positions == null || rotations == null)
            throw new InvalidOperationException($"the ragdoll of {Name} is restored before it was saved");
        for (int i = 0; i < transforms.Length; i++)
        {
            if (skipOwn && transforms[i] == Transform) continue;
            transforms[i].LocalPosition = positions[i];
            transforms[i].LocalRotation = rotations[i];
        }
    }

    private T[] Gather<T>() where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive: false);
        return found.ToArray();
    }
}
