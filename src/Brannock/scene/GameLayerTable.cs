using Kiln;
using Kiln.Physics;

namespace Brannock.Scene;

/// <summary>The layers the game adds to the engine's table, and which of them never meet; each new world starts
/// from the engine's own.</summary>
public static class GameLayerTable
{
    public static void Define()
    {
        Layers.Define(GameLayers.CutableIndex, GameLayers.CutableName);
        // Plant triggers overlap at shipped spacing and nothing comes of two plants meeting: without this, every
        // overlapping pair is tested and told "stay" at every step, a cost that grows with the square of the density.
        Physics.IgnoreLayerCollision(GameLayers.CutableIndex, GameLayers.CutableIndex);
    }
}
