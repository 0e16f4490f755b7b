using System.Numerics;
using Kiln.Rendering;

namespace Kiln.UI;

/// <summary>How a canvas's reference size becomes the screen's.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the two fits: the whole reference is always on the screen, and the canvas grows
    /// along the screen's longer side.</summary>
    FitInside,

    /// <summary>A blend between fitting the width and fitting the height (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
}

/// <summary>
/// The root of a screen UI. Its rectangle is laid out in reference pixels (1080 × 1920 upright by
/// default) and scaled to the screen as <see cref="ScaleMode"/> says: by default so that the whole reference
/// fits. The root sits at the screen's centre with that scale, so every node's world position is in screen
/// pixels from the bottom-left, and a 540 × 960 window shows exactly the reference at scale 0.5. Its nodes
/// draw in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> s_enabled = new();

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.FitInside;

    /// <summary>In <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    private int _sortOrder;

    /// <summary>Canvases draw in ascending order; a later one is on top and catches the pointer first.
    /// Among equal ones, the one enabled last is on top. A change takes effect at once.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (s_enabled.Remove(this)) Insert();
        }
    }

    /// <summary>Reference pixels to screen pixels.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform Rect => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The enabled canvases, bottom first.</summary>
    public static IReadOnlyList<Canvas> All => s_enabled;

    /// <summary>Fits every enabled canvas to the current screen size.</summary>
    public static void RefreshAll()
    {
        for (int i = 0; i < s_enabled.Count; i++) s_enabled[i].Refresh();
    }

    /// <summary>Fits the root rectangle to the screen; changes nothing when the size has not changed.</summary>
    public void Refresh()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        float logWidth = MathF.Log2(screen.X / reference.X), logHeight = MathF.Log2(screen.Y / reference.Y);
        float scale = ScaleMode == CanvasScaleMode.FitInside
            ? MathF.Pow(2f, MathF.Min(logWidth, logHeight))
            : MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        ScaleFactor = scale;

        var rect = Rect;
        var size = screen / scale;
        var half = new Vector2(0.5f, 0.5f);
        if (rect.SizeDelta != size || rect.Pivot != half || rect.AnchorMin != half || rect.AnchorMax != half)
            rect.SetLayout(half, half, half, size);
        var position = new Vector3(screen * 0.5f, 0f);
        var t = Transform;
        if (t.LocalPosition != position) t.LocalPosition = position;
        var localScale = new Vector3(scale, scale, 1f);
        if (t.LocalScale != localScale) t.LocalScale = localScale;
    }

    protected internal override void Awake() => Refresh();

    protected internal override void OnEnable()
    {
        Insert();
        Refresh();
    }

    private void Insert()
    {
        int at = s_enabled.Count;
        while (at > 0 && s_enabled[at - 1].SortOrder > SortOrder) at--;
        s_enabled.Insert(at, this);
    }

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
