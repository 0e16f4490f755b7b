using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The coins counter at the top right (a dark plate with the coin and the number, which fits the number and
/// pulses), and the
/// burst of coins that fly to it.</summary>
public static class CoinsBuilder
{
    private const int BurstCoins = 12;
    private const float PlateHeight = 120f;
    private const float CoinSize = 104f;
    private const float TextLeft = CoinSize + 26f;

    public static Coins BuildCounter(Transform canvas)
    {
        var coins = Widgets.Screen<Coins>("Coins", canvas);
        var safe = Widgets.SafeArea(coins.Transform);
        // The box grows to the left with the number; the plate inside it pulses about its middle.
        var box = Widgets.Place("Counter", safe.Transform, Widgets.TopRight, Vector2.Zero, new Vector2(PlateHeight * 2f, PlateHeight));
        var pulse = UiNodes.FullScreen("Holder", box.Transform);
        coins.holder.holder = pulse.SceneObject.AddComponent<BaseNode>();
        var plate = UiNodes.FullScreen("Plate", pulse.Transform).SceneObject.AddComponent<Image>();
        plate.Sprite = Icons.Rounded(60);
        plate.Color = Palette.Plate;
        plate.RaycastTarget = false;
        var left = new Vector2(0f, 0.5f);
        coins.coinImage = Widgets.Picture("Coin", pulse.Transform, Icons.Coin, Palette.White, new Vector2(CoinSize), new Vector2(10f, 0f), left);
        var count = Widgets.Label("Count", pulse.Transform, "0", 76f, Palette.White, new Vector2(400f, 110f),
            new Vector2(TextLeft, 4f), left, TextAlignment.Left);
        var holder = box.SceneObject.AddComponent<ResizableTextHolder>();
        holder.text = count;
        holder.additionalSize = TextLeft + 36f;
        coins.text = holder;
        return coins;
    }

    /// <summary>The burst flies to the counter's coin unless a request names another target.</summary>
    public static CoinsPickUpAnimation BuildBurst(Transform canvas, Coins counter)
    {
        var burst = Widgets.Screen<CoinsPickUpAnimation>("CoinsPickUpAnimation", canvas);
        var holder = Widgets.Place("CoinHolder", burst.Transform, Widgets.Centre, Vector2.Zero, new Vector2(10f));
        burst.coinHolder = holder.SceneObject.AddComponent<BaseNode>();
        burst.coins = new Orvane.Core.Base[BurstCoins];
        for (int i = 0; i < BurstCoins; i++)
            burst.coins[i] = Widgets.Picture($"Coin {i}", burst.Transform, Icons.Coin, Palette.White, new Vector2(110f))
                .SceneObject.AddComponent<BaseNode>();
        burst.coinsMoveTo = counter.coinImage!.Transform;
        return burst;
    }
}
