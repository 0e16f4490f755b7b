using Orvane.Core;

namespace Brannock.UI;

/// <summary>The coin picture that flies from a pick-up in the scene to the coins counter; the counter moves it.</summary>
public sealed class InGameCoinImage : PoolableElement
{
}
