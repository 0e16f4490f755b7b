using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Levels;

/// <summary>One shared material per colour, so that pieces of one colour draw in one batch.</summary>
internal static class Paints
{
    private static readonly Dictionary<Color, Material> s_materials = new();

    public static Material Of(Color color)
    {
        if (!s_materials.TryGetValue(color, out var material))
            s_materials.Add(color, material = new Material("Paint") { Color = color });
        return material;
    }
}
