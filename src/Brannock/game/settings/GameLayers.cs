using Orvane.Utils;

namespace Brannock;

/// <summary>The physics layers the game's code refers to by name.</summary>
public static class GameLayers
{
    public const string CutableName = "Cutable";

    /// <summary>Where the composition root puts the "Cutable" layer in the engine's table.</summary>
    public const int CutableIndex = 8;

    /// <summary>The weapon's cut sweep tests only this layer; the plants' colliders lie on it.</summary>
    public static readonly LayerInfo Cutable = new(CutableName);
}
