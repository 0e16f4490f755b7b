namespace Kiln;

/// <summary>A named object in the scene: a transform, a layer, an active flag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform();
        Attach(Transform);
        World.AddRoot(this);
        ActiveInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>An object built while copying: starts inactive so nothing wakes before it is complete.</summary>
    private SceneObject(string name, bool activeSelf)
    {
        Name = name;
        _activeSelf = activeSelf;
        Transform = new Transform();
        Attach(Transform);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(value), $"layer {value} is outside 0..31");
            if (value == _layer) return;
            _layer = value;
            Layers.Assigned();
        }
    }

    /// <summary>A free text tag, e.g. "MainCamera".</summary>
    public string Tag { get; set; } = "";

    /// <summary>Kept when another scene is loaded.</summary>
    public bool DontDestroyOnLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        bool inHierarchy = value && (Transform.Parent == null || Transform.Parent.SceneObject.ActiveInHierarchy);
        if (inHierarchy != ActiveInHierarchy) Lifecycle.SetHierarchyActive(this, inHierarchy);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object {Name}");
        Attach(component);
        if (ActiveInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target != null) World.QueueDestroy(target);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null) World.QueueDestroy(component);
    }

    public static void DestroyImmediate(SceneObject? target)
    {
        if (target != null) Lifecycle.DestroyNow(target);
    }

    public static void DestroyImmediate(Component? component)
    {
        if (component != null) Lifecycle.DestroyNow(component);
    }

    /// <summary>A deep copy of <paramref name="template"/> and its children, placed below
    /// <paramref name="parent"/> with the template's local pose.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCopier.Copy(template, parent);

    /// <summary>Copies the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component =>
        ObjectCopier.CopyOf(component, parent);

    internal static SceneObject CreateForCopy(string name, bool activeSelf) => new(name, activeSelf);

    internal void Attach(Component component)
    {
        component.owner = this;
        _components.Add(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
