/*
 * Builds the showcase's user interface in one call to Build, which makes sure a font and an event
 * system exist, creates the canvas and top panel, and fills the panel. Widgets come from small
 * helpers layered on each other: Node places a rectangle, Box and Label add an image or text to
 * it, and Fill turns a Box into a partly drawn image. Build only sets up the starting state;
 * ShowcaseFills then animates the fills and ShowcaseButton handles the pointer. The scroll list
 * reuses Node, Box and Label, so a change to their placement rules moves both panels.
 */
using System.Numerics;
using Kiln;
using Kiln.Audio;
using Kiln.UI;

namespace Brannock.Scene.Showcase;

/// <summary>A canvas panel along the top of the screen: bars and a ring filling horizontally, vertically
/// and radially, painted icons, texts in several sizes, and a button that reacts to press and click; and a
/// scrolling list in the corner.</summary>
internal static class ShowcaseCanvas
{
    private static readonly Color Ink = new(0.16f, 0.17f, 0.24f);
    private static readonly Color Track = new(0.82f, 0.84f, 0.9f);
    private static readonly Vector2 PanelSize = new(1032f, 306f);

    public static void Build()
    {
        // The app loads the font from the content it was given; a showcase built on its own uses the shipped one.
        if (Font.Default == null) UiFonts.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        EventSystem.Ensure();

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // The layer must be set before anything is added beneath the canvas, because Node copies
        // its parent's layer once, at creation.
        canvas.SceneObject.Layer = Layers.NameToLayer("UI");
        var panel = Box(canvas.Rect, "Panel", Vector2.Zero, PanelSize, Sprites.RoundedRect(36), new Color(1f, 1f, 1f, 0.88f));
        var panelRect = panel.GetComponent<RectTransform>()!;
        // Replaces the top-left placement from Box with top-centre anchors and pivot, so the panel
        // stays centred at any screen width and the -20 below leaves a gap under the top edge.
        panelRect.SetLayout(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), PanelSize);
        panelRect.AnchoredPosition = new Vector2(0f, -20f);

        Label(panelRect, "Title", "Kiln canvas", 56f, new Vector2(30f, -12f), new Vector2(520f, 70f));
        var clicks = Label(panelRect, "Clicks", "Clicks: 0", 34f, new Vector2(560f, -22f), new Vector2(266f, 50f));
        clicks.Alignment = TextAlignment.Right;

        // Starts with no images assigned, which its Update tolerates; the three fills are handed
        // over as they are made.
        var fills = panel.AddComponent<ShowcaseFills>();
        // Each track has the same rectangle and sprite as the fill created after it, so the pale
        // shape shows wherever the fill has not reached. Move or resize the two together.
        Box(panelRect, "Bar Track", new Vector2(30f, -100f), new Vector2(330f, 36f), Sprites.RoundedRect(18), Track);
        fills.Horizontal = Fill(panelRect, "Bar", new Vector2(30f, -100f), new Vector2(330f, 36f), Sprites.RoundedRect(18), new Color(0.3f, 0.75f, 0.35f), FillMethod.Horizontal);
        Box(panelRect, "Gradient", new Vector2(30f, -152f), new Vector2(330f, 44f), Sprites.Gradient(new Color(0.98f, 0.5f, 0.3f), new Color(0.99f, 0.85f, 0.4f)), Color.White);
        Box(panelRect, "Column Track", new Vector2(380f, -96f), new Vector2(36f, 100f), Sprites.RoundedRect(18), Track);
        fills.Vertical = Fill(panelRect, "Column", new Vector2(380f, -96f), new Vector2(36f, 100f), Sprites.RoundedRect(18), new Color(0.25f, 0.55f, 0.95f), FillMethod.Vertical);
        Box(panelRect, "Ring Track", new Vector2(436f, -96f), new Vector2(100f, 100f), Sprites.Ring(0.3f), Track);
        fills.Radial = Fill(panelRect, "Ring", new Vector2(436f, -96f), new Vector2(100f, 100f), Sprites.Ring(0.3f), new Color(0.98f, 0.6f, 0.15f), FillMethod.Radial360);

        Label(panelRect, "Medium", "Texts × 3…", 34f, new Vector2(556f, -92f), new Vector2(270f, 48f));
        Label(panelRect, "Small", "and 24 px ones that wrap inside their box", 24f, new Vector2(556f, -140f), new Vector2(270f, 64f)).Wrap = true;

        Sprite[] icons = [Sprites.Coin, Sprites.Gear, Sprites.Speaker, Sprites.SpeakerOff, Sprites.Phone, Sprites.Hand, Sprites.Check, Sprites.Cross, Sprites.Arrow, Sprites.Circle];
        for (int i = 0; i < icons.Length; i++)
        {
            // The coin and hand get a white tint, which leaves their painted colours alone; the
            // other icons are tinted with the ink colour.
            var tint = icons[i] == Sprites.Coin || icons[i] == Sprites.Hand ? Color.White : Ink;
            // Icons are 72 wide on a pitch of 80: the tenth starts at 30 + 9 * 80 = 750 and ends
            // at 822, just short of the button at 846.
            Box(panelRect, icons[i].Name, new Vector2(30f + i * 80f, -214f), new Vector2(72f, 72f), icons[i], tint).GetComponent<Image>()!.PreserveAspect = true;
        }

        var button = Box(panelRect, "Button", new Vector2(846f, -20f), new Vector2(160f, 190f), Sprites.RoundedRect(32), new Color(0.35f, 0.7f, 0.95f));
        // The zero position and size are placeholders, as Stretch below fits the label to the
        // button.
        var label = Label(button.GetComponent<RectTransform>()!, "Label", "Tap", 52f, Vector2.Zero, Vector2.Zero);
        label.Color = Color.White;
        label.Alignment = TextAlignment.Center;
        label.GetComponent<RectTransform>()!.Stretch();
        // Box switches raycasts off, so the button's image has to opt back in to receive pointer
        // events; its label stays off.
        button.GetComponent<Image>()!.RaycastTarget = true;
        var buttonRect = button.GetComponent<RectTransform>()!;
        buttonRect.Pivot = new Vector2(0.5f, 0.5f); // presses shrink it towards its middle
        // Moving the pivot to the middle changes which point the position refers to, so half of
        // the 160 by 190 size is added to the old corner: (846, -20) becomes (926, -115) and the
        // button stays put.
        buttonRect.AnchoredPosition = new Vector2(846f + 80f, -20f - 95f);
        // Added once Box has coloured the image, since that colour is what the component stores as
        // its resting state.
        var feedback = button.AddComponent<ShowcaseButton>();
        feedback.Counter = clicks;
        button.AddComponent<AudioSource>().Clip = SoundArt.Click();
        ShowcaseScrollList.Build(canvas.Rect);
    }

    /// <summary>A node placed by its top-left corner from its parent's top-left corner.</summary>
    internal static SceneObject Node(RectTransform parent, string name, Vector2 topLeft, Vector2 size)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = parent.SceneObject.Layer };
        var rect = obj.AddComponent<RectTransform>();
        var corner = new Vector2(0f, 1f);
        // Anchors and pivot all sit at the parent's top-left with y pointing up, so offsets
        // downwards are negative: (30, -100) means 30 right and 100 down.
        rect.SetLayout(corner, corner, corner, size);
        rect.AnchoredPosition = topLeft;
        return obj;
    }

    /// <summary>An image node (not a raycast target) placed from the panel's top-left corner.</summary>
    internal static SceneObject Box(RectTransform parent, string name, Vector2 topLeft, Vector2 size, Sprite? sprite, Color color)
    {
        var obj = Node(parent, name, topLeft, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return obj;
    }

    private static Image Fill(RectTransform parent, string name, Vector2 topLeft, Vector2 size, Sprite sprite, Color color, FillMethod method)
    {
        var image = Box(parent, name, topLeft, size, sprite, color).GetComponent<Image>()!;
        image.FillMethod = method;
        return image;
    }

    /// <summary>
    /// Applies left-aligned ink text as the default; callers change alignment, colour or wrapping
    /// on the returned Text.
    /// </summary>
    internal static Text Label(RectTransform parent, string name, string value, float size, Vector2 topLeft, Vector2 box)
    {
        var text = Node(parent, name, topLeft, box).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Ink;
        text.Alignment = TextAlignment.Left;
        text.RaycastTarget = false;
        return text;
    }
}
