using System.Collections;

namespace Kiln;

/// <summary>
/// Base of every component and behaviour. The engine calls the lifecycle hooks: Awake once when the
/// object is first active in the hierarchy (a component of an object never active is not created yet),
/// OnEnable each time it becomes enabled and active, Start once before its first Update, the per-frame
/// and per-step hooks, OnDisable, and OnDestroy. An object that becomes active makes its whole subtree
/// active before the first Awake, so a parent's hooks find its children. An exception from a hook is
/// logged with the object's name and the engine goes on.
/// A copy of a scene tree (<see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>) makes each component
/// anew and copies its fields: values as they are, assets (<see cref="IAsset"/>) shared, references into the tree
/// remapped wherever they sit, collections and state objects copied deeply, delegates and events never; a field
/// of another kind is an error naming it. [NonSerialized] keeps a field the instance's own (a running routine, a
/// system handle, a cache): the copy keeps its initial value.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    internal SceneObject? owner;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool destroyed;
    internal bool destroyPending;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool IsDestroyed => destroyed;

    /// <summary>Whether the component wants to run; it runs when its object is also active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (owner is { ActiveInHierarchy: true } && awoken) Lifecycle.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && enableCalled && owner is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(into, includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body) => Routines.Start(this, body);

    /// <summary>A routine of this component over <paramref name="body"/>, not yet running: <see cref="Routine.Restart"/>
    /// starts it. With a body that resets (<see cref="EveryFrame"/>), a routine run at every event is made once.</summary>
    public Routine PrepareRoutine(IEnumerator body) => new(this, body, running: false);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopOwnedBy(this);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    internal void SetEnabledSilently(bool value) => _enabled = value;

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
