using System.Numerics;
using Kiln;
using Kiln.UI;
using Orvane.Core;

namespace Brannock;

/// <summary>The clients of the auction pop-up and the offers they draw from.</summary>
public sealed class AuctionSettings : IAutoLoadableScriptable
{
    /// <summary>Client portraits.</summary>
    [Min(1)] public Sprite[] personIconSprites = [];
    /// <summary>Client lines.</summary>
    [Min(1)] public string[] personTexts = [];
    /// <summary>Offer templates; each offer is drawn from them.</summary>
    [Min(1)] public AuctionOfferInitData[] auctionOfferInitData = [];

    public sealed class AuctionOfferInitData : IAsset
    {
        /// <summary>Range of the offered price, (min, max).</summary>
        [Min(0), Max(1_000_000_000)] public Vector2 randomPrice;
        public string benefitInfo = "";
        public Color benefitColor;
    }
}
