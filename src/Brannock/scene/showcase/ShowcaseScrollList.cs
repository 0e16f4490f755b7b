using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Brannock.Scene.Showcase;

/// <summary>A small panel in the bottom-left corner whose list of rows scrolls up and down inside a
/// masked viewport: the rows are cut at the viewport's edges.</summary>
internal static class ShowcaseScrollList
{
    private const int Rows = 8;
    private static readonly Color RowPaint = new(0.2f, 0.65f, 0.6f);
    private static readonly Color OddRowPaint = new(0.95f, 0.5f, 0.42f);
    private static readonly Vector2 PanelSize = new(340f, 380f);
    private static readonly Vector2 ViewportSize = new(300f, 300f);
    private const float RowHeight = 80f;

    public static void Build(RectTransform canvas)
    {
        var panel = ShowcaseCanvas.Box(canvas, "List Panel", Vector2.Zero, PanelSize, Sprites.RoundedRect(30), new Color(1f, 1f, 1f, 0.88f));
        var panelRect = panel.GetComponent<RectTransform>()!;
        panelRect.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, PanelSize);
        panelRect.AnchoredPosition = new Vector2(24f, 24f);

        var viewport = ShowcaseCanvas.Box(panelRect, "Viewport", new Vector2(20f, -70f), ViewportSize, null, new Color(0.9f, 0.92f, 0.96f));
        viewport.AddComponent<RectMask>();
        var content = ShowcaseCanvas.Node(viewport.GetComponent<RectTransform>()!, "Content", Vector2.Zero, new Vector2(ViewportSize.X, Rows * RowHeight));
        var contentRect = content.GetComponent<RectTransform>()!;
        for (int i = 0; i < Rows; i++)
        {
            var row = ShowcaseCanvas.Box(contentRect, $"Row {i + 1}", new Vector2(10f, -i * RowHeight - 6f), new Vector2(ViewportSize.X - 20f, RowHeight - 12f),
                Sprites.RoundedRect(20), i % 2 == 0 ? RowPaint : OddRowPaint);
            var label = ShowcaseCanvas.Label(row.GetComponent<RectTransform>()!, "Label", $"Row {i + 1}", 36f, new Vector2(20f, -10f), new Vector2(220f, 50f));
            label.Color = Color.White;
        }
        ShowcaseCanvas.Label(panelRect, "Heading", "Clipped list", 34f, new Vector2(24f, -10f), new Vector2(300f, 46f));
        content.AddComponent<ShowcaseListScroller>().Travel = Rows * RowHeight - ViewportSize.Y;
    }
}

/// <summary>Moves the list's content up and down through its whole travel.</summary>
internal sealed class ShowcaseListScroller : Component
{
    public float Travel { get; set; }

    protected override void Update() => ScrollAt(Time.Elapsed);

    /// <summary>Puts the content where it is <paramref name="time"/> seconds into the showcase.</summary>
    public void ScrollAt(float time)
    {
        float along = 0.5f - 0.5f * MathF.Cos(MathF.Tau * (time * 0.15f + 0.2f));
        GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, Travel * along);
    }
}
