/*
 * Builds the pill that shows how many plants are carried and wires it to a CollectiblesCounter
 * component. The number's label goes to a ResizableTextHolder on the pill, and the counter reaches
 * the number through that holder.
 */
using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The carried plants: a pill under the top-left corner with the bundle and the number, as wide as the number needs.</summary>
public static class CollectiblesCounterBuilder
{
    private const float Height = 96f;
    private const float IconSize = 84f;

    public static CollectiblesCounter Build(Transform canvas)
    {
        var counter = Widgets.Screen<CollectiblesCounter>("Collectibles Counter", canvas);
        var safe = Widgets.SafeArea(counter.Transform);
        // The drop of 160 clears the game screen's replay button, which fills the top 130 of the
        // same corner.
        var pill = Widgets.Place("Pill", safe.Transform, Widgets.TopLeft, new Vector2(0f, -160f), new Vector2(200f, Height));
        var plate = pill.SceneObject.AddComponent<Image>();
        plate.Sprite = Icons.Rounded(48);
        plate.Color = Palette.Plate;
        // Lets presses on the plate pass to the input layer beneath.
        plate.RaycastTarget = false;
        var left = new Vector2(0f, 0.5f);
        Widgets.Picture("Bundle", pill.Transform, Icons.PlantBundle, Palette.White, new Vector2(IconSize), new Vector2(12f, 0f), left)
            .GetComponent<RectTransform>()!.Pivot = left;
        var number = Widgets.Label("Count", pill.Transform, "0", 62f, Palette.White, new Vector2(400f, Height), new Vector2(IconSize + 24f, 2f), left,
            TextAlignment.Left);
        // A left pivot keeps the number's start fixed beside the icon.
        number.GetComponent<RectTransform>()!.Pivot = left;

        var holder = pill.SceneObject.AddComponent<ResizableTextHolder>();
        holder.text = number;
        // The width around the number: 84 + 24 up to where the text starts and 34 after it, 142 in
        // all.
        holder.additionalSize = IconSize + 24f + 34f;
        counter.infoText = holder;
        return counter;
    }
}
