namespace Kiln;

/// <summary>
/// Copies of object trees (<see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>): every object and
/// component of the template is made anew, then each component's fields are copied under one set of rules:
/// <list type="bullet">
/// <item>values (numbers, enums, strings, structs without references) and assets (<see cref="IAsset"/>) are
/// taken as they are: assets are shared with the template by design;</item>
/// <item>a scene object or component inside the tree becomes its counterpart in the copy, wherever the reference
/// sits (a field, a struct, an array, a list, a dictionary's key or value, a set); one outside stays;</item>
/// <item>structs, arrays, lists, dictionaries, sets and classes of Kiln or of code built on it are copied deeply,
/// each object once, so a state object whose host is its component gets the copy's component;</item>
/// <item>delegates and events are never copied, whatever holds them: delegate fields and collections of delegates
/// keep what the new object's constructor gave them; a delegate in a struct or an object-typed field becomes null;</item>
/// <item>anything else (another library's class, a running routine or tween) is an error naming the field.</item>
/// </list>
/// [NonSerialized] marks state that belongs to one instance alone (a running routine, a handle into a system,
/// a cache): the new object keeps its own initial value.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>The last copy's scope and list, cleared, for the next copy; a copy started while one is being
    /// made (from a constructor) makes its own.</summary>
    private static CopyScope? s_spareScope;
    private static List<(Component source, Component clone)>? s_spareComponents;

    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        var scope = s_spareScope ?? new CopyScope();
        var components = s_spareComponents ?? new List<(Component source, Component clone)>();
        s_spareScope = null;
        s_spareComponents = null;
        // The root is held inactive while copying, so every component wakes only once the copy is complete.
        var copy = CreateTree(template, activeSelf: false, scope, components);
        foreach (var (source, clone) in components) scope.CopyFields(source, clone);
        scope.Clear();
        components.Clear();
        s_spareScope = scope;
        s_spareComponents = components;

        if (parent == null) World.AddRoot(copy);
        else copy.Transform.SetParent(parent, worldPositionStays: false);
        if (template.ActiveSelf) copy.SetActive(true);
        return copy;
    }

    public static T CopyOf<T>(T component, Transform? parent) where T : Component
    {
        var source = component.SceneObject;
        var copy = Copy(source, parent);
        int index = IndexAmongSameType(source, component);
        foreach (var c in copy.Components)
            if (c.GetType() == component.GetType() && index-- == 0) return (T)c;
        throw new InvalidOperationException($"the copy of {source.Name} has no {component.GetType().Name} to match the original");
    }

    private static int IndexAmongSameType(SceneObject obj, Component component)
    {
        int index = 0;
        foreach (var c in obj.Components)
        {
            if (c == component) return index;
            if (c.GetType() == component.GetType()) index++;
        }
        return 0;
    }

    private static SceneObject CreateTree(SceneObject source, bool activeSelf, CopyScope scope,
        List<(Component, Component)> components)
    {
        var copy = SceneObject.CreateForCopy(source.Name, activeSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.Transform.CopyLocalPose(source.Transform);
        scope.Remember(source, copy);
        scope.Remember(source.Transform, copy.Transform);
        foreach (var component in source.Components)
        {
            if (component is Transform || component.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.SetEnabledSilently(component.Enabled);
            copy.Attach(clone);
            scope.Remember(component, clone);
            components.Add((component, clone));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var childSource = source.Transform.GetChild(i).SceneObject;
            var child = CreateTree(childSource, childSource.ActiveSelf, scope, components);
            copy.Transform.AdoptForCopy(child.Transform);
        }
        return copy;
    }
}
