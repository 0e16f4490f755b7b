using System.Numerics;
using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Scene.Levels;

/// <summary>
/// Adds a level's water strips once the row length (the bag's plant spacing) is known: for each strip a river
/// across the whole meadow with the ground cut away beneath it, sandy banks with stones and reeds, the crossing
/// itself (<see cref="Brannock.Water"/> with its trigger and first-row marker) and a bed a limp body comes to
/// rest on. One scroller moves the ripples of every strip.
/// </summary>
public static class WaterBuilder
{
    public const float SurfaceY = -0.14f;

    /// <summary>Tiles float with their tops just above the lane's height, where the character runs.</summary>
    public const float TileY = -0.11f;

    /// <summary>The top of the bed a limp body sinks to.</summary>
    public const float BedTop = -0.8f;

    /// <summary>The ground ends this far before a strip's near shore (and after its far one); the bank fills it.</summary>
    public const float BankRun = 0.8f;

    /// <summary>Room to run after a strip, before the next one or the end.</summary>
    private const float RoomAfter = 4f;
    private const float RoomBeforeEnd = 8f;

    private static readonly Color Riverbed = new(0.2f, 0.42f, 0.45f);
    private static readonly Vector2 Flow = new(0.07f, 0.012f);

    /// <summary>Throws <see cref="ContentException"/> naming <paramref name="file"/> when a strip's rows run into the
    /// next strip or the end, or a plant stands in the water.</summary>
    public static void Build(Level level, LevelData data, string file, float rowLength)
    {
        Check(file, data, rowLength);
        if (data.water.Count == 0) return;
        var holder = new SceneObject("Water", level.Transform);
        var scroller = holder.AddComponent<SharedUVScroller>();
        scroller.material = WaterArt.Surface;
        scroller.scroll = true;
        scroller.scrollSpeed = Flow;
        for (int i = 0; i < data.water.Count; i++)
        {
            var strip = data.water[i];
            float far = FarShore(strip, rowLength);
            Strip(holder.Transform, i, strip, far, rowLength, data.lane.width);
            LevelBuilder.CutGround(level, strip.z - BankRun, far + BankRun);
        }
    }

    public static float FarShore(WaterStrip strip, float rowLength) => strip.z + strip.rows * rowLength;

    private static void Check(string file, LevelData data, float rowLength)
    {
        for (int i = 0; i < data.water.Count; i++)
        {
            var strip = data.water[i];
            float far = FarShore(strip, rowLength);
            bool last = i == data.water.Count - 1;
            float limit = last ? data.length - RoomBeforeEnd : data.water[i + 1].z - RoomAfter;
            if (far > limit)
                throw new ContentException(file, $"water[{i}].rows",
                    $"must end {(last ? $"{RoomBeforeEnd} before the end" : $"{RoomAfter} before the next strip")} (by z {limit}): {strip.rows} rows of {rowLength} reach z {far}");
            foreach (var plant in data.cutablePositions)
                if (plant.Z >= strip.z - BankRun && plant.Z <= far + BankRun)
                    throw new ContentException(file, "cutablePositions",
                        $"a plant at x {plant.X}, z {plant.Z} stands in water[{i}] (z {strip.z - BankRun} to {far + BankRun} with its banks); move the plant fields off the water and bake again");
        }
    }

    private static void Strip(Transform parent, int index, WaterStrip strip, float far, float rowLength, float laneWidth)
    {
        var node = new SceneObject($"WaterStrip {index}", parent).Transform;
        float from = strip.z - BankRun, to = far + BankRun;

        var surface = new SceneObject("Surface", node);
        surface.Transform.LocalPosition = new Vector3(0f, SurfaceY, from);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = WaterArt.SurfaceMesh(LevelBuilder.MeadowWidth, to - from);
        renderer.SharedMaterial = WaterArt.Surface;

        WaterShores.Build(node, from, to, laneWidth, index);
        Bed(node, from, to);
        Crossing(node, strip, far, rowLength, laneWidth);
    }

    /// <summary>The trigger begins before the first row is due (three row lengths before it), so no row is late.</summary>
    private static void Crossing(Transform node, WaterStrip strip, float far, float rowLength, float laneWidth)
    {
        var crossing = new SceneObject("Crossing", node);
        float firstRow = strip.z + rowLength * 0.5f;
        float from = firstRow - 4f * rowLength - 0.5f;
        crossing.Transform.LocalPosition = new Vector3(0f, 0.5f, (from + far) * 0.5f);
        var trigger = crossing.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(laneWidth + 2f, 2f, far - from);
        var first = new SceneObject("FirstRow", crossing.Transform);
        first.Transform.Position = new Vector3(0f, TileY, firstRow);
        var water = crossing.AddComponent<Brannock.Water>();
        water.firstCollectiblePoint = first.Transform;
        water.count = strip.rows;
        water.localRotation = strip.tileRotation;
    }

    /// <summary>A solid slab under the whole river, seen dimly through the water, so a body that goes limp on the
    /// water sinks and lies there.</summary>
    private static void Bed(Transform node, float from, float to)
    {
        const float thickness = 0.5f;
        var bed = Solids.Box(node, "Bed", new Vector3(0f, BedTop - thickness * 0.5f, (from + to) * 0.5f),
            new Vector3(LevelBuilder.MeadowWidth, thickness, to - from), Riverbed);
        bed.AddComponent<BoxCollider>();
    }
}
