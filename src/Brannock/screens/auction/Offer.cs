using Kiln;

namespace Brannock;

/// <summary>One client's offer: what accepting it pays, and the benefit line shown with it.</summary>
public sealed record Offer(int price, string benefitInfo, Color benefitColor);
