using System.Numerics;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;

namespace Brannock.Scene.UI;

/// <summary>The coloured pill with a white title that sits across the top edge of a pop-up's panel.</summary>
internal static class PopUpRibbon
{
    private const float Height = 130f;

    /// <summary>The ribbon's title, named <paramref name="name"/> on the "Ribbon" node.</summary>
    public static Text Build(Transform panel, float width, Color face, string name, string title, float fontSize)
    {
        var size = new Vector2(width, Height);
        var ribbon = Widgets.Place("Ribbon", panel, Widgets.Top, new Vector2(0f, Height * 0.46f), size);
        Widgets.Picture("Shadow", ribbon.Transform, Icons.Rounded(60), Palette.Shadow, size, new Vector2(0f, -10f));
        Widgets.Picture("Face", ribbon.Transform, Icons.Rounded(60), face, size);
        return Widgets.Label(name, ribbon.Transform, title, fontSize, Palette.White, size - new Vector2(20f, 10f), new Vector2(0f, 4f));
    }
}
