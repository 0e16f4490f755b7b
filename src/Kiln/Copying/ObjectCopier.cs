using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// Deep copies of object trees. Components are copied field by field; a reference to an object, transform
/// or component inside the copied tree points at its counterpart in the copy, one outside it stays as it
/// is. Arrays, lists and [Serializable] classes are copied deeply; other references (meshes, materials,
/// settings) are shared. [NonSerialized] and delegate fields keep the new component's own initial values.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Copy(SceneObject template, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component source, Component clone)>();
        // The root is held inactive while copying, so every component wakes only once the copy is complete.
        var copy = CreateTree(template, activeSelf: false, map, components);
        foreach (var (source, clone) in components) CopyFields(source, clone, map);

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

    private static SceneObject CreateTree(SceneObject source, bool activeSelf, Dictionary<object, object> map,
        List<(Component, Component)> components)
    {
        var copy = SceneObject.CreateForCopy(source.Name, activeSelf);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.SetEnabledSilently(component.Enabled);
            copy.Attach(clone);
            map[component] = clone;
            components.Add((component, clone));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var childSource = source.Transform.GetChild(i).SceneObject;
            var child = CreateTree(childSource, childSource.ActiveSelf, map, components);
            copy.Transform.AdoptForCopy(child.Transform);
        }
        return copy;
    }

    private static void CopyFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string or ValueType or Delegate:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        if (map.TryGetValue(value, out var already)) return already;

        var type = value.GetType();
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            map[value] = list;
            foreach (var item in (IList)value) list.Add(CopyValue(item, map));
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false) && !type.IsAbstract)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }

    /// <summary>Instance fields down to (not including) the engine's component base, minus runtime state.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        if (s_fields.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), inherit: false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        fields = list.ToArray();
        s_fields[type] = fields;
        return fields;
    }
}
