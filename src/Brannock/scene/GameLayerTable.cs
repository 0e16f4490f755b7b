using Kiln;

namespace Brannock.Scene;

/// <summary>The layers the game adds to the engine's table; each new world starts from the engine's own.</summary>
public static class GameLayerTable
{
    public static void Define() => Layers.Define(GameLayers.CutableIndex, GameLayers.CutableName);
}
