/*
 * Adds short helpers to transforms, components, scene objects and images, mostly thin wrappers
 * over an engine property or call. The angle limits run through the two private Constrained
 * overloads, the vector one applying the scalar one per axis. TryAddComponent and
 * TryRemoveComponent share FindComponent, and the image sizing shares RectOf. Nothing is stored
 * between calls, so they need no particular order.
 */
using System.Numerics;
using Kiln;
using Kiln.UI;

/// <summary>Small operations on nodes, their rotation, their components and children.</summary>
public static partial class Extensions
{
    /// <summary>
    /// Direct children only, copied into a new array, so a caller can reparent or destroy them
    /// while looping over it. A node without children gives an empty array.
    /// </summary>
    public static Transform[] GetChilds(this Transform t)
    {
        var children = new Transform[t.ChildCount];
        for (int i = 0; i < children.Length; i++) children[i] = t.GetChild(i);
        return children;
    }

    public static void ResetRotation(this Transform t) => t.Rotation = Quaternion.Identity;

    public static void ResetLocalRotation(this Transform t) => t.LocalRotation = Quaternion.Identity;

    public static float GetRotationX(this Transform t) => t.EulerAngles.X;
    public static float GetRotationY(this Transform t) => t.EulerAngles.Y;
    public static float GetRotationZ(this Transform t) => t.EulerAngles.Z;
    public static float GetLocalRotationX(this Transform t) => t.LocalEulerAngles.X;
    public static float GetLocalRotationY(this Transform t) => t.LocalEulerAngles.Y;
    public static float GetLocalRotationZ(this Transform t) => t.LocalEulerAngles.Z;

    /// <summary>
    /// Vector3 is a value type, so the angles are read as a copy, one axis is replaced and the
    /// whole vector is written back. The other two go back as the engine reported them.
    /// </summary>
    public static void SetLocalRotationX(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { X = value };
    public static void SetLocalRotationY(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = value };
    public static void SetLocalRotationZ(this Transform t, float value) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = value };

    /// <summary>Each world Euler angle wrapped into −180..180 and clamped to −max..max on its axis.</summary>
    public static void ConstraintRotation(this Transform transform, float maxX, float maxY, float maxZ) =>
        transform.EulerAngles = Constrained(transform.EulerAngles, maxX, maxY, maxZ);

    /// <summary>
    /// Limits the angles relative to the parent, so the parent's own turn does not count towards
    /// the maximum.
    /// </summary>
    public static void ConstraintLocalRotation(this Transform transform, float maxX, float maxY, float maxZ) =>
        transform.LocalEulerAngles = Constrained(transform.LocalEulerAngles, maxX, maxY, maxZ);

    /// <summary>
    /// Writes back through SetLocalRotationX, so Y and Z are not limited: a Y of 100 is left at
    /// 100.
    /// </summary>
    public static void ConstraintLocalRotationX(this Transform transform, float maxX) =>
        transform.SetLocalRotationX(Constrained(transform.LocalEulerAngles.X, maxX));

    public static void ConstraintLocalRotationY(this Transform transform, float maxY) =>
        transform.SetLocalRotationY(Constrained(transform.LocalEulerAngles.Y, maxY));

    public static void ConstraintLocalRotationZ(this Transform transform, float maxZ) =>
        transform.SetLocalRotationZ(Constrained(transform.LocalEulerAngles.Z, maxZ));

    private static Vector3 Constrained(Vector3 angles, float maxX, float maxY, float maxZ) =>
        new(Constrained(angles.X, maxX), Constrained(angles.Y, maxY), Constrained(angles.Z, maxZ));

    /// <summary>
    /// Wrapping has to come before clamping: with a max of 30, 350 becomes −10 and is kept, where
    /// clamping it directly would give 30. 200 becomes −160 and ends at −30. The max must not be
    /// negative, or Math.Clamp throws because its lower bound exceeds its upper one.
    /// </summary>
    private static float Constrained(float angle, float max) => Math.Clamp(angle.GetWrappedAngle(), -max, max);

    /// <summary>Adds a component of the type unless the node has one; true if added.</summary>
    public static bool TryAddComponent(this Component component, Type componentType)
    {
        if (FindComponent(component.SceneObject, componentType) != null) return false;
        component.SceneObject.AddComponent(componentType);
        return true;
    }

    /// <summary>Destroys the node's component of the type, at the end of the frame; true if there was one.</summary>
    public static bool TryRemoveComponent(this Component component, Type componentType)
    {
        var found = FindComponent(component.SceneObject, componentType);
        SceneObject.Destroy(found);
        return found != null;
    }

    /// <summary>
    /// The first match in component order, or null. Subclasses and implementers of the type match
    /// too, so TryAddComponent adds nothing beside a derived component. One already marked
    /// destroyed is passed over and does not block adding a new one.
    /// </summary>
    private static Component? FindComponent(SceneObject obj, Type type)
    {
        foreach (var c in obj.Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Destroys every child, last first, at the end of the frame.</summary>
    public static void DestroyChildren(this SceneObject gameObject)
    {
        var t = gameObject.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>
    /// Destroys at once instead of at the end of the frame. Counting down keeps the indices still
    /// to visit valid when a destroyed child drops out of the list during the loop.
    /// </summary>
    public static void DestroyChildrenImmediate(this SceneObject gameObject)
    {
        var t = gameObject.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.DestroyImmediate(t.GetChild(i).SceneObject);
    }

    /// <summary>Every component of type T in the scene, inactive ones included. Objects kept across scene loads
    /// (templates, pools, start-up services) are not part of the scene.</summary>
    public static List<T> FindObjectsOfTypeIncludingDisabled<T>() where T : class
    {
        // The same list goes through each root's search, which adds its matches to those already
        // found.
        var found = new List<T>();
        foreach (var root in Engine.RootObjects)
            if (!root.DontDestroyOnLoad) root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    public static void SetSizeDelta(this Image image, Vector2 size) => RectOf(image).SizeDelta = size;

    public static void SetSizeDeltaX(this Image image, float x) => RectOf(image).SizeDelta = RectOf(image).SizeDelta with { X = x };

    public static void SetSizeDeltaY(this Image image, float y) => RectOf(image).SizeDelta = RectOf(image).SizeDelta with { Y = y };

    /// <summary>
    /// Throws with the image's name when the component is missing, so the size setters never work
    /// on null.
    /// </summary>
    private static RectTransform RectOf(Image image) =>
        image.GetComponent<RectTransform>() ?? throw new NotImplementedException($"{image.Name} has no RectTransform");
}
