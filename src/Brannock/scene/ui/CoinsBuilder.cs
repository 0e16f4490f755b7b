using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The coins counter at the top right (a dark plate with the coin and the number, which pulses), and the
/// burst of coins that fly to it.</summary>
public static class CoinsBuilder
{
    private const int BurstCoins = 12;
    private static readonly Vector2 PlateSize = new(330f, 120f);

    public static Coins BuildCounter(Transform canvas)
    {
        var coins = Widgets.Screen<Coins>("Coins", canvas);
        var safe = Widgets.SafeArea(coins.Transform);
        var plate = Widgets.Place("Holder", safe.Transform, Widgets.TopRight, Vector2.Zero, PlateSize);
        coins.holder.holder = plate.SceneObject.AddComponent<BaseNode>();
        Widgets.Picture("Plate", plate.Transform, Icons.Rounded(60), Palette.Plate, PlateSize);
        coins.coinImage = Widgets.Picture("Coin", plate.Transform, Icons.Coin, Palette.White, new Vector2(104f),
            new Vector2(-PlateSize.X * 0.5f + 62f, 0f));
        coins.text = Widgets.Label("Count", plate.Transform, "0", 76f, Palette.White, new Vector2(200f, 110f),
            new Vector2(52f, 4f), alignment: TextAlignment.Left);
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
