using Orvane.Core;

namespace Brannock;

/// <summary>The sparkle where a coin was picked up, pooled: plays once and goes back to its pool.</summary>
public sealed class CoinSparkle : AutoReturnablePoolableParticle;
