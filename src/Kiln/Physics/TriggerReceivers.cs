namespace Kiln.Physics;

/// <summary>The <see cref="ITriggerHandler"/>s on one collider's object, found again only when the object's
/// components change, so telling them costs nothing for the many objects that have none. Components are only ever
/// appended or removed, so the count together with the last component tells whether the list changed.</summary>
internal sealed class TriggerReceivers
{
    private readonly List<Component> _handlers = new();
    private IReadOnlyList<Component>? _components;
    private int _count = -1;
    private Component? _last;

    public List<Component> For(Collider collider)
    {
        var components = _components ??= collider.SceneObject.Components;
        int count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count == _count && last == _last) return _handlers;
        _count = count;
        _last = last;
        _handlers.Clear();
        for (int i = 0; i < count; i++)
            if (components[i] is ITriggerHandler) _handlers.Add(components[i]);
        return _handlers;
    }
}
