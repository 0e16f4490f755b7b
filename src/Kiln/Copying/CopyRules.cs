using System.Reflection;

namespace Kiln;

/// <summary>What a copy of a scene tree makes of a value, by the value's type.</summary>
internal enum CopyKind
{
    /// <summary>Numbers, enums, strings and structs without references: the value itself.</summary>
    Value,
    /// <summary>Assets (<see cref="IAsset"/>): the same object, shared with the template.</summary>
    Shared,
    /// <summary>Scene objects and components: the counterpart in the copy, or the same object outside the tree.</summary>
    Scene,
    /// <summary>Delegates, and collections of them: never copied.</summary>
    Never,
    /// <summary>Structs holding references: a copy with each field copied under these rules.</summary>
    Struct,
    Array,
    List,
    Dictionary,
    HashSet,
    /// <summary>Classes of Kiln or of code built on it: a new object with each field copied under these rules.</summary>
    Object,
    /// <summary>A field declared as an interface, object or open class: decided by the type of the value it holds.</summary>
    ByValue,
    /// <summary>Anything else (other libraries' classes, running routines and tweens, pointers): an error.</summary>
    Unsupported,
}

/// <summary>Sorts types into <see cref="CopyKind"/>s, once per type.</summary>
internal static class CopyRules
{
    private static readonly Dictionary<Type, CopyKind> s_kinds = new();
    private static readonly Dictionary<Assembly, bool> s_builtOnKiln = new();

    /// <summary>The kind of a value whose type is exactly <paramref name="type"/>.</summary>
    public static CopyKind KindOf(Type type)
    {
        if (!s_kinds.TryGetValue(type, out var kind))
        {
            kind = Classify(type);
            s_kinds[type] = kind;
        }
        return kind;
    }

    /// <summary>The kind of <paramref name="field"/>, or of an element of it, declared as <paramref name="declared"/>;
    /// refuses a declared type (or a collection's element type) the copier cannot copy.</summary>
    public static CopyKind KindOfDeclared(Type declared, FieldInfo field)
    {
        var kind = KindOf(declared);
        switch (kind)
        {
            case CopyKind.Unsupported:
                throw Refusal(field, declared);
            case CopyKind.Array or CopyKind.List or CopyKind.Dictionary or CopyKind.HashSet:
                foreach (var element in ElementTypes(declared)) KindOfDeclared(element, field);
                break;
        }
        // An open class may hold a subclass of another kind: an asset, or a collection of ours.
        return kind is CopyKind.Object or CopyKind.List or CopyKind.Dictionary or CopyKind.HashSet && !declared.IsSealed
            ? CopyKind.ByValue
            : kind;
    }

    /// <summary>The element types of an array, list or set, or the key and value types of a dictionary.</summary>
    public static Type[] ElementTypes(Type collection) =>
        collection.IsArray ? [collection.GetElementType()!] : collection.GetGenericArguments();

    private static CopyKind Classify(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type)) return CopyKind.Never;
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum) return CopyKind.Value;
        if (type.IsPointer || type.IsByRefLike || type.IsFunctionPointer) return CopyKind.Unsupported;
        if (type.IsValueType) return CopyPlan.For(type).IsPlain ? CopyKind.Value : CopyKind.Struct;
        if (typeof(SceneObject).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) return CopyKind.Scene;
        if (typeof(IAsset).IsAssignableFrom(type)) return CopyKind.Shared;
        if (IsRunning(type)) return CopyKind.Unsupported;
        if (type.IsSZArray) return OfCollection(CopyKind.Array, type);
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return OfCollection(CopyKind.List, type);
            if (definition == typeof(HashSet<>)) return OfCollection(CopyKind.HashSet, type);
            if (definition == typeof(Dictionary<,>)) return OfCollection(CopyKind.Dictionary, type);
        }
        if (type.IsInterface || type.IsAbstract || type == typeof(object)) return CopyKind.ByValue;
        if (type.IsClass && !type.IsArray && BuiltOnKiln(type.Assembly)) return CopyKind.Object;
        return CopyKind.Unsupported;
    }

    private static CopyKind OfCollection(CopyKind kind, Type collection) =>
        ElementTypes(collection).Any(e => typeof(Delegate).IsAssignableFrom(e)) ? CopyKind.Never : kind;

    private static bool BuiltOnKiln(Assembly assembly)
    {
        if (!s_builtOnKiln.TryGetValue(assembly, out var built))
        {
            var kiln = typeof(CopyRules).Assembly;
            built = assembly == kiln || assembly.GetReferencedAssemblies().Any(name => name.Name == kiln.GetName().Name);
            s_builtOnKiln[assembly] = built;
        }
        return built;
    }

    /// <summary>The error for a field the copier cannot copy, naming its type and field.</summary>
    public static NotSupportedException Refusal(FieldInfo field, Type type)
    {
        string why = IsRunning(type)
            ? "is running and belongs to the component that runs it"
            : "is none of the kinds a copy knows (values, assets, scene objects and components, arrays, lists, " +
              "dictionaries and sets of those, classes built on Kiln)";
        return new NotSupportedException($"{Describe(field.DeclaringType!)}.{field.Name} cannot be copied: it holds a {Describe(type)}, " +
            $"which {why}. Mark the field [NonSerialized] if its value is this instance's own.");
    }

    private static bool IsRunning(Type type) => typeof(Routine).IsAssignableFrom(type) || typeof(Tweening.Tween).IsAssignableFrom(type);

    /// <summary>A type as code spells it: <c>Outer.Inner</c>, <c>List&lt;Transform&gt;</c>.</summary>
    private static string Describe(Type type)
    {
        if (type.IsArray) return Describe(type.GetElementType()!) + "[]";
        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = $"{name[..tick]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
        return type.IsNested && !type.IsGenericParameter ? $"{Describe(type.DeclaringType!)}.{name}" : name;
    }
}
