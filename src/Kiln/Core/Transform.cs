/*
 * Keeps the local pose as the source and derives the world matrix, its inverse and the world
 * rotation from it only when they are read. Setters write local values and call MarkDirty, which
 * flags the transform and its descendants; Refresh later rebuilds a flagged one, reading its
 * parent's world pose on the way. World-space setters convert through the parent into local
 * values. SetParent moves the transform between child lists or World's root list, then has
 * Lifecycle match the object's active state to its new parent.
 */
using System.Numerics;

namespace Kiln;

/// <summary>An object's pose in its parent's space, and its place in the hierarchy.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    /// <summary>
    /// A clean transform has only clean ancestors, because Refresh reads the parent's world pose;
    /// so everything below a dirty one is dirty too. Both flags start true to make the first read
    /// compute.
    /// </summary>
    private bool _worldDirty = true;
    private bool _inverseDirty = true;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Quaternion _rotation;

    /// <summary>Bumped whenever the world pose may have changed (own or a parent's move).</summary>
    public int Version { get; private set; }

    /// <summary>Told the first time the world pose may have changed since it was last read: the render grid's
    /// still renderer, which then leaves its cell.</summary>
    [NonSerialized] internal ITransformWatcher? Watcher;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        // A root's local position is its world position, so no matrix is built and the dirty flag
        // stays as it was.
        get => _parent == null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_parent == null) return _localRotation;
            Refresh();
            return _rotation;
        }
        // Solves parent * local = value for local: with the parent turned 90° about Y and a value
        // of 120° about Y, local becomes 30°.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            if (_inverseDirty)
            {
                // A zero scale on one axis leaves the matrix without an inverse; identity then
                // hands points back unchanged instead of as NaN.
                if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Goes through the rotation alone, so position and scale affect neither the direction nor its
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // The fields are written directly so that both changes cost one MarkDirty and one step of
        // Version.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (direction.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(direction, up);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.SceneObject.Name == name) return child;
        return null;
    }

    /// <summary>A descendant found by a slash-separated path of names ("Body/Arm/Hand").</summary>
    public Transform? FindPath(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // The walk starts at this transform, which therefore counts as its own child; SetParent
        // relies on that to refuse an object as its own parent.
        for (var t = this; t != null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : World.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            World.MoveRoot(SceneObject, index);
            return;
        }
        var siblings = _parent._children;
        // Taken out first, so the index counts among the remaining siblings: in A, B, C, moving A
        // to 1 gives B, A, C. The clamp turns int.MaxValue into the last place.
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the object below <paramref name="parent"/> (null: the scene root), keeping its world
    /// pose or, with <paramref name="worldPositionStays"/> false, its local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {SceneObject.Name} below its own descendant {parent.SceneObject.Name}");

        // Read before relinking, since afterwards these would be worked out through the new
        // parent.
        Vector3 position = Position, scale = LossyScale;
        Quaternion rotation = Rotation;

        if (_parent != null) _parent._children.Remove(this);
        else World.RemoveRoot(SceneObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else World.AddRoot(SceneObject);

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 below a parent scale of 2 becomes a local 3, which LossyScale
            // multiplies back to 6.
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            _localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent == null ? position : Vector3.Transform(position, parent.WorldToLocal);
        }
        MarkDirty();

        // Comes after the links and pose are set because this can run component hooks, which may
        // read both. An active object moved below an inactive parent is deactivated here.
        var obj = SceneObject;
        bool inHierarchy = obj.ActiveSelf && (parent == null || parent.SceneObject.ActiveInHierarchy);
        if (inHierarchy != obj.ActiveInHierarchy) Lifecycle.SetHierarchyActive(obj, inHierarchy);
    }

    internal void DetachFromParentForDestroy()
    {
        // Unlinks only the top of the tree being destroyed; its children stay linked so that
        // Lifecycle can still walk down and tear them out.
        if (_parent != null) _parent._children.Remove(this);
        else World.RemoveRoot(SceneObject);
        _parent = null;
    }

    /// <summary>Sets the local pose without touching the hierarchy (used while copying).</summary>
    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>Adds a child while copying, before the copy joins the scene.</summary>
    internal void AdoptForCopy(Transform child)
    {
        // Sets both links by hand: SetParent would take the child off World's root list, where an
        // object created for copying was not put, and could run hooks.
        child._parent = this;
        _children.Add(child);
    }

    /// <summary>
    /// A divisor of nearly zero returns the dividend, keeping infinity and NaN out of the local
    /// scale.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        // Counted ahead of the early return, so a further change of the transform's own pose shows
        // even while it is dirty.
        Version++;
        // The descendants are already dirty, so several moves between two reads walk the tree and
        // tell the watcher once.
        if (_worldDirty) return;
        _worldDirty = true;
        _inverseDirty = true;
        Watcher?.TransformChanged();
        foreach (var child in _children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!_worldDirty) return;
        // Vectors multiply from the left, so the order reads left to right: scale, rotate,
        // translate, then the parent's matrix.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Quaternion products apply the right-hand side first, hence the parent on the left;
            // normalising stops rounding from building up along deep chains.
            _rotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _worldDirty = false;
        _inverseDirty = true;
    }
}
