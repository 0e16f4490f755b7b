/*
 * Copies a collection together with its contents. For picks the generic method that suits the
 * collection type, binds it to the element types by reflection and caches the result, so that work
 * is done once per type. Copy then runs the bound method, which creates the new collection, makes
 * it known to the CopyScope and fills it, sending each element that cannot be taken as it is back
 * through the scope.
 */
using System.Reflection;

namespace Kiln;

/// <summary>
/// Copies of arrays, lists, dictionaries and sets, one typed copier per collection type: a new collection of
/// the same type (and, for dictionaries and sets, the same comparer) whose elements, keys and values are
/// copied under the copy rules. Elements taken as they are are copied in one go.
/// </summary>
internal sealed class CollectionCopier
{
    /// <summary>
    /// Shared by all callers and not locked, so For must not run on two threads at once.
    /// </summary>
    private static readonly Dictionary<Type, CollectionCopier> s_copiers = new();

    /// <summary>
    /// The four copy methods must match this signature exactly for CreateDelegate to bind them,
    /// which is why those with one element type also take a second kind they ignore.
    /// </summary>
    private delegate object CopyMethod(object source, CopyScope scope, CopyKind first, CopyKind second, FieldInfo field);

    private readonly CopyMethod _copy;
    private readonly CopyKind _first, _second;

    private CollectionCopier(CopyMethod copy, CopyKind first, CopyKind second)
    {
        _copy = copy;
        _first = first;
        _second = second;
    }

    public static CollectionCopier For(Type type, FieldInfo field)
    {
        // The key is the type alone: the element kinds worked out with the first field serve every
        // later field of that type.
        if (s_copiers.TryGetValue(type, out var copier)) return copier;
        var elements = CopyRules.ElementTypes(type);
        var kinds = elements.Select(element => CopyRules.KindOfDeclared(element, field)).ToArray();
        // Whatever is not an array, list or set is treated as a dictionary, so callers may pass
        // only these four kinds.
        string name = CopyRules.KindOf(type) switch
        {
            CopyKind.Array => nameof(CopyArray),
            CopyKind.List => nameof(CopyList),
            CopyKind.HashSet => nameof(CopySet),
            _ => nameof(CopyDictionary),
        };
        // Closes the method over the element types: int[] gives CopyArray<int>, and
        // Dictionary<string, int> gives CopyDictionary<string, int>.
        var method = typeof(CollectionCopier).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(elements);
        copier = new CollectionCopier(method.CreateDelegate<CopyMethod>(), kinds[0], kinds.Length > 1 ? kinds[1] : CopyKind.Value);
        s_copiers[type] = copier;
        return copier;
    }

    public object Copy(object source, CopyScope scope, FieldInfo field) => _copy(source, scope, _first, _second, field);

    private static bool AsIs(CopyKind kind) => kind is CopyKind.Value or CopyKind.Shared;

    private static object CopyArray<T>(object source, CopyScope scope, CopyKind kind, CopyKind _, FieldInfo field)
    {
        var array = (T[])source;
        var copy = AsIs(kind) ? (T[])array.Clone() : new T[array.Length];
        // Comes before the elements are copied, here and in the methods below, so the scope
        // already knows the copy if an element refers back to this collection.
        scope.Remember(source, copy);
        if (!AsIs(kind))
            for (int i = 0; i < array.Length; i++) copy[i] = (T)scope.Copy(array[i], kind, field)!;
        return copy;
    }

    private static object CopyList<T>(object source, CopyScope scope, CopyKind kind, CopyKind _, FieldInfo field)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        scope.Remember(source, copy);
        if (AsIs(kind)) copy.AddRange(list);
        else foreach (var item in list) copy.Add((T)scope.Copy(item, kind, field)!);
        return copy;
    }

    private static object CopySet<T>(object source, CopyScope scope, CopyKind kind, CopyKind _, FieldInfo field)
    {
        var set = (HashSet<T>)source;
        var copy = new HashSet<T>(set.Count, set.Comparer);
        scope.Remember(source, copy);
        // If two copied items are equal under the comparer, Add keeps only the first, and the copy
        // is smaller than its source.
        foreach (var item in set) copy.Add(AsIs(kind) ? item : (T)scope.Copy(item, kind, field)!);
        return copy;
    }

    private static object CopyDictionary<TKey, TValue>(object source, CopyScope scope, CopyKind keyKind, CopyKind valueKind, FieldInfo field)
        where TKey : notnull
    {
        var dictionary = (Dictionary<TKey, TValue>)source;
        var copy = new Dictionary<TKey, TValue>(dictionary.Count, dictionary.Comparer);
        scope.Remember(source, copy);
        // Unlike a set's, this Add throws if two copied keys are equal under the comparer. Keys
        // and values are judged apart, so shared keys can go with copied values.
        foreach (var (key, value) in dictionary)
            copy.Add(AsIs(keyKind) ? key : (TKey)scope.Copy(key, keyKind, field)!,
                AsIs(valueKind) ? value : (TValue)scope.Copy(value, valueKind, field)!);
        return copy;
    }
}
