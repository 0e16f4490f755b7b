/*
 * Keeps the scene's state in static lists shared by the whole process. Destruction takes two
 * stages: the QueueDestroy overloads only note a request, and FlushDestroyed later hands the noted
 * ones to Lifecycle, components before objects. Root order matters, since RootIndex and MoveRoot
 * work by position in the list.
 */
namespace Kiln;

/// <summary>The scene's roots, the components that get per-frame calls, and what waits to be destroyed.</summary>
internal static class World
{
    private static readonly List<SceneObject> s_roots = new();
    private static readonly List<SceneObject> s_destroyObjects = new();
    private static readonly List<Component> s_destroyComponents = new();

    internal static readonly ComponentList Updaters = new();
    internal static readonly ComponentList FixedUpdaters = new();
    internal static readonly ComponentList LateUpdaters = new();
    internal static readonly List<Component> PendingStart = new();

    public static IReadOnlyList<SceneObject> Roots => s_roots;

    public static void AddRoot(SceneObject obj) => s_roots.Add(obj);

    public static void RemoveRoot(SceneObject obj) => s_roots.Remove(obj);

    public static int RootIndex(SceneObject obj) => s_roots.IndexOf(obj);

    public static void MoveRoot(SceneObject obj, int index)
    {
        s_roots.Remove(obj);
        // The count is read after the removal, so the index is a place among the other roots: with
        // A, B, C, moving A to 5 clamps to 2 and gives B, C, A.
        s_roots.Insert(Math.Clamp(index, 0, s_roots.Count), obj);
    }

    public static void QueueDestroy(SceneObject obj)
    {
        if (obj.IsDestroyed || s_destroyObjects.Contains(obj)) return;
        s_destroyObjects.Add(obj);
    }

    public static void QueueDestroy(Component component)
    {
        if (component.destroyed || component.destroyPending) return;
        if (component is Transform) throw new InvalidOperationException("a transform cannot be removed from its object");
        // Marks the component as queued, so a second request returns early without a list search.
        component.destroyPending = true;
        s_destroyComponents.Add(component);
    }

    /// <summary>End of frame: carries out the destructions asked for during the frame, including any that
    /// the OnDestroy hooks ask for.</summary>
    public static void FlushDestroyed()
    {
        // The count is read again on each pass, so a component queued by a hook during this loop
        // is still reached; a foreach would throw.
        for (int i = 0; i < s_destroyComponents.Count; i++) Lifecycle.DestroyNow(s_destroyComponents[i]);
        s_destroyComponents.Clear();
        for (int i = 0; i < s_destroyObjects.Count; i++) Lifecycle.DestroyNow(s_destroyObjects[i]);
        s_destroyObjects.Clear();
    }

    /// <summary>Forgets everything without running hooks: a fresh world.</summary>
    public static void Clear()
    {
        s_roots.Clear();
        s_destroyObjects.Clear();
        s_destroyComponents.Clear();
        Updaters.Clear();
        FixedUpdaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
    }
}
