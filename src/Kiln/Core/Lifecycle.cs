using System.Reflection;
using Kiln.Tweening;

namespace Kiln;

/// <summary>Runs the components' lifecycle hooks in the engine's order and keeps the per-frame lists.</summary>
internal static class Lifecycle
{
    [Flags]
    private enum Hooks { None = 0, Update = 1, FixedUpdate = 2, LateUpdate = 4 }

    private static readonly Dictionary<Type, Hooks> s_hooksByType = new();
    private static readonly Action<Component> s_awake = c => c.Awake();
    private static readonly Action<Component> s_onEnable = c => c.OnEnable();
    private static readonly Action<Component> s_start = c => c.Start();
    private static readonly Action<Component> s_onDisable = c => c.OnDisable();
    private static readonly Action<Component> s_onDestroy = c => c.OnDestroy();

    // The objects being woken, parents first; a hook that activates another tree stacks its run above this one.
    private static readonly List<SceneObject> s_activating = new();

    /// <summary>When set, an exception thrown by a hook propagates instead of being logged.</summary>
    public static bool RethrowHookExceptions => Engine.Options.RethrowHookExceptions;

    public static void Invoke(Action<Component> hook, Component component) => Invoke(hook, component, component.owner);

    /// <summary>The error boundary of every call from the engine into game code: an exception is logged with the
    /// object it came from and the caller goes on.</summary>
    public static void Invoke<T>(Action<T> call, T target, SceneObject? context)
    {
        try
        {
            call(target);
        }
        catch (Exception e) when (!RethrowHookExceptions)
        {
            Log.Exception(e, context);
        }
    }

    /// <summary>A component on an active object: Awake once, then OnEnable if it is enabled.</summary>
    public static void Activate(Component c)
    {
        var obj = c.owner!;
        if (!c.awoken)
        {
            c.awoken = true;
            Register(c);
            Invoke(s_awake, c);
        }
        if (c.Enabled && !c.enableCalled && !c.destroyed && obj.ActiveInHierarchy) Enable(c);
    }

    public static void RefreshEnabled(Component c)
    {
        if (c.Enabled && !c.enableCalled) Enable(c);
        else if (!c.Enabled && c.enableCalled) Disable(c);
    }

    /// <summary>Propagates a change of active-in-hierarchy through the object and the children that
    /// follow it, parents first.</summary>
    public static void SetHierarchyActive(SceneObject obj, bool active)
    {
        if (active) ActivateTree(obj);
        else DeactivateTree(obj);
    }

    /// <summary>Marks the whole tree active before any hook runs, so a parent's Awake and OnEnable find its
    /// children; then wakes it parents first, passing over what a hook has deactivated or destroyed since.</summary>
    private static void ActivateTree(SceneObject root)
    {
        int start = s_activating.Count;
        MarkActive(root);
        int end = s_activating.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var obj = s_activating[i];
                if (!obj.IsDestroyed) ActivateComponents(obj);
            }
        }
        finally
        {
            s_activating.RemoveRange(start, end - start);
        }
    }

    private static void MarkActive(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        s_activating.Add(obj);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && !child.ActiveInHierarchy) MarkActive(child);
        }
    }

    private static void ActivateComponents(SceneObject obj)
    {
        // Searched from the front after every hook: a hook may remove components, and none after it may be missed.
        while (obj.ActiveInHierarchy && FirstToActivate(obj.Components) is { } c) Activate(c);
    }

    private static Component? FirstToActivate(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.destroyed && (!c.awoken || (c.Enabled && !c.enableCalled))) return c;
        }
        return null;
    }

    private static void DeactivateTree(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        Routines.StopOnObject(obj);
        Tweens.KillOwnedBy(obj);
        while (!obj.ActiveInHierarchy && FirstEnabled(obj.Components) is { } c) Disable(c);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.ActiveInHierarchy && !obj.ActiveInHierarchy) DeactivateTree(child);
        }
    }

    private static Component? FirstEnabled(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i].enableCalled) return components[i];
        return null;
    }

    public static void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) SetHierarchyActive(obj, false);
        obj.Transform.DetachFromParentForDestroy();
        Tear(obj);
    }

    public static void DestroyNow(Component c)
    {
        if (c.destroyed || c.owner is not { } obj) return;
        if (c is Transform) throw new InvalidOperationException("a transform cannot be removed from its object");
        if (c.enableCalled) Disable(c);
        Routines.StopOwnedBy(c);
        if (c.awoken) Invoke(s_onDestroy, c);
        MarkDestroyed(c);
        obj.Detach(c);
    }

    /// <summary>Start for components enabled since the last call, before their first step.</summary>
    public static void RunPendingStarts()
    {
        var pending = World.PendingStart;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            if (c.started || c.destroyed || !c.IsActiveAndEnabled) continue;
            c.started = true;
            Invoke(s_start, c);
        }
        pending.RemoveAll(static c => c.started || c.destroyed);
    }

    private static void Tear(SceneObject obj)
    {
        var transform = obj.Transform;
        for (int i = transform.ChildCount - 1; i >= 0; i--) Tear(transform.GetChild(i).SceneObject);
        obj.IsDestroyed = true;
        Tweens.KillOwnedBy(obj);
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.destroyed) continue;
            Routines.StopOwnedBy(c);
            if (c.awoken) Invoke(s_onDestroy, c);
            MarkDestroyed(c);
        }
    }

    private static void Enable(Component c)
    {
        c.enableCalled = true;
        if (!c.started) World.PendingStart.Add(c);
        Invoke(s_onEnable, c);
    }

    private static void Disable(Component c)
    {
        c.enableCalled = false;
        Invoke(s_onDisable, c);
    }

    private static void MarkDestroyed(Component c)
    {
        c.destroyed = true;
        World.Updaters.MarkDestroyed();
        World.FixedUpdaters.MarkDestroyed();
        World.LateUpdaters.MarkDestroyed();
    }

    private static void Register(Component c)
    {
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Update) != 0) World.Updaters.Add(c);
        if ((hooks & Hooks.FixedUpdate) != 0) World.FixedUpdaters.Add(c);
        if ((hooks & Hooks.LateUpdate) != 0) World.LateUpdaters.Add(c);
    }

    private static Hooks HooksOf(Type type)
    {
        if (s_hooksByType.TryGetValue(type, out var hooks)) return hooks;
        hooks = Hooks.None;
        if (Overrides(type, nameof(Component.Update))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= Hooks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hooks.LateUpdate;
        s_hooksByType[type] = hooks;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
