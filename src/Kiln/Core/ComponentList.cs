namespace Kiln;

/// <summary>
/// Components that receive one kind of per-frame call. Additions during a pass are called from the next
/// pass on; destroyed entries are dropped after the pass, so iterating never allocates.
/// </summary>
internal sealed class ComponentList
{
    private static readonly Predicate<Component> s_isDestroyed = c => c.destroyed;
    private readonly List<Component> _items = new();
    private bool _hasDestroyed;

    public int Count => _items.Count;

    public void Add(Component component) => _items.Add(component);

    public void MarkDestroyed() => _hasDestroyed = true;

    public void Clear()
    {
        _items.Clear();
        _hasDestroyed = false;
    }

    public void Run(Action<Component> call)
    {
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _items[i];
            if (!c.destroyed && c.IsActiveAndEnabled && c.started) Lifecycle.Invoke(call, c);
        }
        if (_hasDestroyed)
        {
            _items.RemoveAll(s_isDestroyed);
            _hasDestroyed = false;
        }
    }
}
