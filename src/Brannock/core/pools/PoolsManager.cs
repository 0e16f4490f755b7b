using Kiln;

namespace Orvane.Core;

/// <summary>
/// One pool per concrete pooled component type, built at start-up from the registered templates. Pooled objects
/// are made only when a pool has no spare, and are never destroyed during play.
/// </summary>
public sealed partial class PoolsManager : IAutoLoadable
{
    private static readonly Dictionary<Type, Pool> pools = new();
    private static readonly List<Pool> s_creationOrder = new();

    private PoolsManager() { }

    public static void Initialize()
    {
        pools.Clear();
        s_creationOrder.Clear();
        foreach (var template in Resources.LoadTemplates<PoolableElement>())
        {
            var type = template.GetType();
            if (!pools.TryGetValue(type, out var pool))
            {
                pool = new Pool(type);
                pools.Add(type, pool);
                s_creationOrder.Add(pool);
            }
            pool.elementTemplates.Add(template);
            // The last template of a type decides.
            pool.isReturnToPoolWithAllElements = template.IsReturnToPoolWithAllElements();
        }
    }

    public static T RetrieveElement<T>(Action<T>? preCreate = null) where T : PoolableElement =>
        PoolOf(typeof(T)).RetrieveElement(preCreate);

    public static PoolableElement RetrieveElement(Type type, Action<PoolableElement>? preCreate = null) =>
        PoolOf(type).RetrieveElement(preCreate);

    public static void ReturnElement(PoolableElement element) => PoolOf(element.GetType()).ReturnElement(element);

    /// <summary>Every pool, in the order the pools were made, takes back all its handed-out objects.</summary>
    public static void ReturnAllElements()
    {
        foreach (var pool in s_creationOrder) pool.ReturnAllElements();
    }

    public static void ReturnElements<T>() where T : PoolableElement => ReturnElements(typeof(T));

    public static void ReturnElements(Type type) => PoolOf(type).ReturnAllElements();

    /// <summary>A copy of the handed-out objects, in the order handed out.</summary>
    public static List<T> GetActiveElements<T>() where T : PoolableElement => PoolOf(typeof(T)).activeElements.Cast<T>().ToList();

    public static List<PoolableElement> GetActiveElements(Type type) => new(PoolOf(type).activeElements);

    public static void DestroyElements<T>() where T : PoolableElement => PoolOf(typeof(T)).DestroyElements();

    public static Pool GetPool(Type type) => PoolOf(type);

    private static Pool PoolOf(Type type) =>
        pools.TryGetValue(type, out var pool)
            ? pool
            : throw new InvalidOperationException($"no pool for {type.Name}: no template carrying it was registered");
}
