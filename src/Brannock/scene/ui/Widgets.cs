using System.Numerics;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>
/// The parts every screen is built from, in the one look of the game: cream rounded panels with a soft shadow,
/// chunky buttons with a deeper edge below their face, the shipped rounded font, pictures from <see cref="Icons"/>.
/// Sizes are canvas units of the 1080 × 1920 reference.
/// </summary>
internal static class Widgets
{
    public const int PanelRadius = 56;
    public const int ButtonRadius = 40;
    public const float ButtonDepth = 14f;

    /// <summary>Space kept free along every screen edge.</summary>
    public const float SafeMargin = 36f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A full-screen node carrying the screen component, for the canvas manager to find.</summary>
    public static T Screen<T>(string name, Transform canvas) where T : CanvasElement, new() =>
        UiNodes.FullScreen(name, canvas).SceneObject.AddComponent<T>();

    /// <summary>A node filling its parent but <see cref="SafeMargin"/> from every edge: anchor screen parts here.</summary>
    public static RectTransform SafeArea(Transform parent)
    {
        var rect = UiNodes.FullScreen("Safe", parent);
        rect.SizeDelta = new Vector2(-2f * SafeMargin);
        return rect;
    }

    /// <summary>A node of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of itself and of its
    /// parent, <paramref name="position"/> away from it.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiNodes.Node(name, parent);
        rect.SetLayout(anchor, anchor, anchor, size);
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A picture that never catches the pointer.</summary>
    public static Image Picture(string name, Transform parent, Sprite? sprite, Color color, Vector2 size,
        Vector2 position = default, Vector2? anchor = null)
    {
        var image = Place(name, parent, anchor ?? Centre, position, size).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A line of text in the game's font that never catches the pointer.</summary>
    public static Text Label(string name, Transform parent, string value, float fontSize, Color color, Vector2 size,
        Vector2 position = default, Vector2? anchor = null, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Place(name, parent, anchor ?? Centre, position, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A title with a soft shadow below it, for texts that never change.</summary>
    public static Text Title(string name, Transform parent, string value, float fontSize, Color color, Vector2 size, Vector2 position)
    {
        Label(name + " Shadow", parent, value, fontSize, Palette.Shadow, size, position + new Vector2(0f, -7f));
        return Label(name, parent, value, fontSize, color, size, position);
    }

    /// <summary>A cream rounded panel over its shadow; the returned node is the one to scale in.</summary>
    public static BaseNode Panel(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var holder = Place(name, parent, Centre, position, size);
        var node = holder.SceneObject.AddComponent<BaseNode>();
        Picture("Shadow", holder.Transform, Icons.Rounded(PanelRadius), Palette.Shadow, size, new Vector2(0f, -16f));
        var face = Picture("Face", holder.Transform, Icons.Rounded(PanelRadius), Palette.Panel, size);
        // Blocks presses from reaching the run's touchpad below.
        face.RaycastTarget = true;
        return node;
    }

    /// <summary>A full-screen darkening that also keeps presses from the 3D view; starts at <paramref name="alpha"/>.</summary>
    public static BaseNode Backdrop(Transform parent, float alpha)
    {
        var rect = UiNodes.FullScreen("Backdrop", parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Palette.Backdrop.WithAlpha(alpha);
        return rect.SceneObject.AddComponent<BaseNode>();
    }

    /// <summary>
    /// A chunky button: a clear touch area holding a body (what presses, pulses and pops in) made of a deeper edge,
    /// a face in <paramref name="face"/> with a light sheen, and on the face a label, an icon, or both side by side.
    /// </summary>
    public static ButtonScale Button(string name, Transform parent, Vector2 size, Color face, Color edge,
        string? label = null, Sprite? icon = null, Vector2? anchor = null, Vector2 position = default, float fontSize = 72f)
    {
        var root = Place(name, parent, anchor ?? Centre, position, size);
        root.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var body = UiNodes.FullScreen("Body", root.Transform);
        var faceSize = new Vector2(size.X, size.Y - ButtonDepth);
        Picture("Shadow", body.Transform, Icons.Rounded(ButtonRadius), Palette.Shadow, faceSize, new Vector2(0f, -8f), Bottom);
        Picture("Edge", body.Transform, Icons.Rounded(ButtonRadius), edge, faceSize, Vector2.Zero, Bottom);
        var top = Picture("Face", body.Transform, Icons.Rounded(ButtonRadius), face, faceSize, new Vector2(0f, ButtonDepth), Bottom).Transform;
        Picture("Sheen", top, Icons.Rounded(ButtonRadius - 12), Palette.White.WithAlpha(0.2f),
            new Vector2(size.X - 28f, faceSize.Y * 0.42f), new Vector2(0f, -12f), Top);
        FaceContent(top, faceSize, label, icon, fontSize);

        var button = root.SceneObject.AddComponent<ButtonScale>();
        button.target = body.SceneObject.AddComponent<BaseNode>();
        return button;
    }

    /// <summary>A round icon button in the sky colour, for the small buttons at the screen's corners.</summary>
    public static ButtonScale IconButton(string name, Transform parent, Sprite icon, Vector2 anchor, Vector2 position, float size = 150f) =>
        Button(name, parent, new Vector2(size), Palette.Sky, Palette.SkyDeep, icon: icon, anchor: anchor, position: position);

    private static void FaceContent(Transform face, Vector2 faceSize, string? label, Sprite? icon, float fontSize)
    {
        float iconSize = MathF.Min(faceSize.Y * 0.62f, 110f);
        if (label == null && icon != null)
        {
            Picture("Icon", face, icon, Palette.White, new Vector2(iconSize));
            return;
        }
        if (label == null) return;
        var text = Label("Label", face, label, fontSize, Palette.White, new Vector2(faceSize.X - 40f, faceSize.Y), new Vector2(0f, 4f));
        if (icon == null) return;
        // Icon and label side by side, centred together.
        const float gap = 22f;
        float width = text.PreferredWidth;
        float half = (iconSize + gap + width) * 0.5f;
        Picture("Icon", face, icon, Palette.White, new Vector2(iconSize), new Vector2(-half + iconSize * 0.5f, 0f));
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-half + iconSize + gap + width * 0.5f, 4f);
    }
}
