using System.Numerics;

namespace Kiln.UI;

/// <summary>Clips its node and everything below it to the node's rectangle (the upright box round it on
/// the screen): what lies outside is neither drawn nor reached by the pointer. Masks inside masks clip to
/// their overlap. A scroll view's viewport carries one.</summary>
public sealed class RectMask : Component
{
    /// <summary>The node's rectangle on the screen.</summary>
    public ClipRect ScreenRect
    {
        get
        {
            var rect = GetComponent<RectTransform>();
            if (rect == null) return ClipRect.Everywhere;
            var r = rect.Rect;
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.X + r.Z, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.X, r.Y + r.W), m);
            var d = Vector2.Transform(new Vector2(r.X + r.Z, r.Y + r.W), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new ClipRect(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>The clip for <paramref name="node"/> and what lies below it: <paramref name="outer"/>, cut to
    /// the node's mask if it has an enabled one.</summary>
    public static ClipRect ClipOf(SceneObject node, in ClipRect outer)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask { IsActiveAndEnabled: true } mask) return outer.Intersect(mask.ScreenRect);
        return outer;
    }
}
