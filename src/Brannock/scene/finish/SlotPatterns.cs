using System.Numerics;
using Brannock.Scene.Levels;

namespace Brannock.Scene.Finish;

/// <summary>
/// Lays out a place's slots from its pattern: bundles of cut plants in layers that fit the place's mesh (an open
/// crate, a cart bed, a market counter, a round pen), bottom layer first, each layer a little shifted so the pile
/// reads as stacked bundles. Poses are local to the place's origin, Euler angles in degrees.
/// </summary>
public static class SlotPatterns
{
    /// <summary>The height of one layer of bundles.</summary>
    private const float LayerHeight = 0.2f;

    public static List<SlotPose> Layout(SlotPattern pattern, int count)
    {
        var slots = new List<SlotPose>(count);
        for (int layer = 0; slots.Count < count; layer++)
        {
            switch (pattern)
            {
                case SlotPattern.Crate: Grid(slots, count, layer, across: 3, along: 4, spacing: new Vector2(0.46f, 0.26f), floor: 0.12f, turn: 90f); break;
                case SlotPattern.Cart: Grid(slots, count, layer, across: 4, along: 3, spacing: new Vector2(0.27f, 0.46f), floor: 0.52f, turn: 0f); break;
                case SlotPattern.Stall: Grid(slots, count, layer, across: 4, along: 3, spacing: new Vector2(0.44f, 0.27f), floor: 0.9f, turn: 90f); break;
                default: Rings(slots, count, layer); break;
            }
        }
        return slots;
    }

    /// <summary>One layer of a grid centred on the origin; odd layers are nudged half a bundle across.</summary>
    private static void Grid(List<SlotPose> slots, int count, int layer, int across, int along, Vector2 spacing, float floor, float turn)
    {
        float nudge = layer % 2 == 1 ? spacing.X * 0.25f : 0f;
        for (int row = 0; row < along && slots.Count < count; row++)
            for (int column = 0; column < across && slots.Count < count; column++)
            {
                float x = (column - (across - 1) * 0.5f) * spacing.X + nudge;
                float z = (row - (along - 1) * 0.5f) * spacing.Y;
                slots.Add(new SlotPose { position = new Vector3(x, floor + layer * LayerHeight, z), rotation = new Vector3(0f, turn, 0f) });
            }
    }

    /// <summary>One layer of hay in the pen: a bundle in the middle and rings round it, each bundle along its ring.</summary>
    private static void Rings(List<SlotPose> slots, int count, int layer)
    {
        ReadOnlySpan<(float Radius, int Bundles)> rings = [(0f, 1), (0.42f, 6), (0.84f, 11)];
        float twist = layer * 17f;
        foreach (var (radius, bundles) in rings)
            for (int i = 0; i < bundles && slots.Count < count; i++)
            {
                float degrees = 360f * i / bundles + twist;
                float radians = degrees * MathF.PI / 180f;
                var position = new Vector3(MathF.Sin(radians) * radius, 0.08f + layer * LayerHeight, MathF.Cos(radians) * radius);
                slots.Add(new SlotPose { position = position, rotation = new Vector3(0f, degrees + 90f, 0f) });
            }
    }
}
