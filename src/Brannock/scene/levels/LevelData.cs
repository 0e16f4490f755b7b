using System.Numerics;
using Kiln;

namespace Brannock.Scene.Levels;

/// <summary>One level as a designer writes it in <c>content/levels/NAME.json</c>. Positions, sizes and
/// counts are bounded as content/README.md says, so that no level is too large to build or to play.</summary>
public sealed class LevelData
{
    /// <summary>The largest distance or position, in world units.</summary>
    public const double Far = 10_000;

    /// <summary>World z of the end point; the lane runs from the origin along +z.</summary>
    [Above(0), Max(Far)] public float length = 100f;

    public LaneData lane = new();

    /// <summary>The sky's colour, which the far meadow's haze melts into.</summary>
    public Color sky = StageBuilder.Sky;

    /// <summary>Fixed scenery along the lane.</summary>
    public List<PieceData> pieces = new();

    /// <summary>Where plants grow, turned into <see cref="cutablePositions"/> by the bake command.</summary>
    public List<PlantField> plantFields = new();

    /// <summary>Baked world positions of the level's plants.</summary>
    [Min(-Far), Max(Far)] public List<Vector3> cutablePositions = new();

    /// <summary>Coin spawners, single or in rows.</summary>
    public List<CoinRow> coins = new();

    /// <summary>Water across the lane, crossed on tiles of carried plants.</summary>
    public List<WaterStrip> water = new();

    /// <summary>What stands past the finish line.</summary>
    public FinishAreaData finishArea = new();
}

/// <summary>Water across the whole meadow from <see cref="z"/> on, <see cref="rows"/> rows of tiles long (a row is
/// the bag's spacing of plants, so a strip's cost in plants is its rows times the tiles of a row).</summary>
public sealed class WaterStrip
{
    private const double Far = LevelData.Far;

    /// <summary>World z of the strip's near shore.</summary>
    [Min(0), Max(Far)] public float z;
    [Min(1), Max(200)] public int rows = 10;
    /// <summary>Euler angles of every tile, degrees.</summary>
    [Min(-360), Max(360)] public Vector3 tileRotation = new(0f, 90f, 0f);
}

/// <summary>The spend places of the finish area and its decorations, in coordinates from the end point
/// (x across, z further on).</summary>
public sealed class FinishAreaData
{
    [Max(8)] public List<SpendPlaceData> places = new();
    public List<DecorationData> decorations = new();
}

public enum SlotPattern { Crate, Cart, Stall, Pen }

/// <summary>One place: where it stands, the shape its slots take and how many, and what it reveals when full.</summary>
public sealed class SpendPlaceData
{
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 position;
    /// <summary>Turn about y, degrees.</summary>
    [Min(-360), Max(360)] public float rotation;
    public SlotPattern pattern = SlotPattern.Crate;
    [Min(1), Max(60)] public int slots = 10;
    /// <summary>Seconds between two plants.</summary>
    [Min(0), Max(5)] public float spendDelay = 0.1f;
    /// <summary>The slots in fill order, from the place's origin; laid out from <see cref="pattern"/> and
    /// <see cref="slots"/> by the bake command, or written by hand.</summary>
    public List<SlotPose> points = new();
    /// <summary>A mesh by name, shown full size when the place is full.</summary>
    public string reveal = "";
    /// <summary>Seconds from the place filling to the reveal.</summary>
    [Min(0), Max(5)] public float revealDelay = 0.6f;
    /// <summary>Tints the place's mesh.</summary>
    public Color color = Color.White;
}

public enum DecorationAppearance { Grow, Show }

/// <summary>Scenery of the finish area that grows (from a tenth of its size) or appears when the finish is reached.</summary>
public sealed class DecorationData
{
    public string mesh = "";
    [Min(-200), Max(200)] public Vector3 position;
    [Min(-360), Max(360)] public Vector3 rotation;
    [Min(-100), Max(100)] public Vector3 scale = Vector3.One;
    public Color color = Color.White;
    public DecorationAppearance appear = DecorationAppearance.Grow;
}

/// <summary>The ground the character runs on.</summary>
public sealed class LaneData
{
    [Above(0), Max(100)] public float width = 7f;
    public Color color = new(0.45f, 0.75f, 0.35f);
    public Color edgeColor = new(0.85f, 0.72f, 0.5f);
}

/// <summary>A mesh placed in the level: scenery that does nothing.</summary>
public sealed class PieceData
{
    public string mesh = "";
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 position;
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 rotation;
    [Min(-1000), Max(1000)] public Vector3 scale = Vector3.One;
    public Color color = Color.White;
}

public enum PlantFieldKind { Area, Line, Disc, Ring }

/// <summary>A patch of plants on the ground (y = 0): an area, a line, a disc or a ring, filled at a
/// spacing, each point nudged by up to <see cref="jitter"/> and kept with probability <see cref="density"/>.</summary>
public sealed class PlantField
{
    public PlantFieldKind kind = PlantFieldKind.Area;

    /// <summary>Area and line: one corner or end, (x, z).</summary>
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector2 from;

    /// <summary>Area and line: the other corner or end, (x, z).</summary>
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector2 to;

    /// <summary>Disc and ring: the centre, (x, z).</summary>
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector2 center;

    /// <summary>Disc and ring: the outer radius (more than 0 for them).</summary>
    [Min(0), Max(LevelData.Far)] public float radius;

    [Above(0.05), Max(LevelData.Far)] public float spacing = 1f;
    [Min(0), Max(100)] public float jitter;
    [Min(0), Max(1)] public float density = 1f;
}

/// <summary>Coins from <see cref="from"/> to <see cref="to"/>; with a count of 1 a single coin at <see cref="from"/>.</summary>
public sealed class CoinRow
{
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 from;
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 to;
    [Min(1), Max(1000)] public int count = 1;
    /// <summary>Euler angles of every coin, degrees.</summary>
    [Min(-LevelData.Far), Max(LevelData.Far)] public Vector3 rotation;
}

/// <summary>Where one plant lies in a spend place, from the place's origin.</summary>
public sealed class SlotPose
{
    [Min(-10), Max(10)] public Vector3 position;
    /// <summary>Euler angles, degrees.</summary>
    [Min(-720), Max(720)] public Vector3 rotation;
}
