namespace Kiln.Physics;

/// <summary>The components of type <typeparamref name="T"/> on one collider's or body's object, found again only when the
/// object's components change, so telling them costs nothing for the many objects that have none. Components are
/// only ever appended or removed, so the count together with the last component tells whether the list changed.</summary>
internal sealed class HandlerCache<T> where T : class
{
    private readonly List<Component> _handlers = new();
    private IReadOnlyList<Component>? _components;
    private int _count = -1;
    private Component? _last;

    public List<Component> For(Component owner)
    {
        var components = _components ??= owner.SceneObject.Components;
        int count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count == _count && last == _last) return _handlers;
        _count = count;
        _last = last;
        _handlers.Clear();
        for (int i = 0; i < count; i++)
            if (components[i] is T) _handlers.Add(components[i]);
        return _handlers;
    }
}
