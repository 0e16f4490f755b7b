using System.Numerics;
using Brannock.Scene.Characters;
using Brannock.Scene.Finish;
using Brannock.Scene.Templates;
using Kiln;

namespace Brannock.Scene.Levels;

/// <summary>
/// Whether a level can be played through: before each water strip a good run has picked up enough plants to lay
/// it, and each spend place of the finish area has ground of its own the character can stand on. A good run
/// steers for the plants but misses some, so it is counted as picking up <see cref="GoodRunShare"/> of the plants
/// within its reach (the strip may also take an extra row or two in a long frame).
/// </summary>
public static class LevelCheck
{
    /// <summary>The part of the reachable plants a good run picks up: 4 in 5.</summary>
    public const float GoodRunShare = 0.8f;

    private const int StandSamples = 17;

    /// <summary>What the check says about one level: its problems (none when it passes) and the figures it found.</summary>
    public sealed record Result(List<ContentException> Problems, int Strips, float LeastSpare, int Places);

    public static Result Check(string file, LevelData level, GameSettings settings)
    {
        var problems = new List<ContentException>();
        float leastSpare = CheckWater(file, level, settings, problems);
        CheckPlaces(file, level.finishArea, problems);
        return new Result(problems, level.water.Count, leastSpare, level.finishArea.places.Count);
    }

    /// <summary>How far off the lane's middle a plant may stand and still be cut and picked up: the character keeps
    /// within ±boundsX; the blade lands on its line and its sweep, and the character's own body, reach a little wider.</summary>
    public static float Reach(GameSettings settings) =>
        settings.playerSettings.boundsX + MathF.Min(WeaponBuilder.SweepRadius, CharacterBuilder.CapsuleRadius) + PlantTemplates.TriggerRadius;

    /// <summary>Checks every strip in order; returns the fewest plants to spare at any strip (0 with no water).</summary>
    private static float CheckWater(string file, LevelData level, GameSettings settings, List<ContentException> problems)
    {
        float reach = Reach(settings), rowLength = settings.playerSettings.collectibleOffset;
        int perRow = settings.collectibleSettings.collectiblesCountPerWaterTile;
        var plants = level.cutablePositions.Where(p => MathF.Abs(p.X) <= reach && p.Z >= 0f).Select(p => p.Z).Order().ToList();
        int reachable = 0, laid = 0, next = 0;
        float leastSpare = level.water.Count == 0 ? 0f : float.MaxValue;
        for (int i = 0; i < level.water.Count; i++)
        {
            var strip = level.water[i];
            while (next < plants.Count && plants[next] < strip.z) { next++; reachable++; }
            int cost = strip.rows * perRow;
            int carried = (int)MathF.Floor(reachable * GoodRunShare) - laid;
            if (carried < cost)
                problems.Add(new ContentException(file, $"water[{i}]",
                    $"the strip at z {strip.z} is too long: {strip.rows} rows of {perRow} need {cost} plants, and a good run carries {Math.Max(carried, 0)} there " +
                    $"({GoodRunShare:0%} of the {reachable} plants within {reach:0.##} of the lane's middle before it, less {laid} laid on earlier strips); " +
                    "add plants before it or shorten it"));
            leastSpare = MathF.Min(leastSpare, carried - cost);
            laid += cost;
        }
        return leastSpare;
    }

    /// <summary>Each place needs a spot inside the fence, clear of every other place, where the character stands in its
    /// square alone: there it fills that place and no other.</summary>
    private static void CheckPlaces(string file, FinishAreaData area, List<ContentException> problems)
    {
        for (int i = 0; i < area.places.Count; i++)
        {
            if (HasOwnStand(area.places, i)) continue;
            problems.Add(new ContentException(file, $"finishArea.places[{i}]",
                $"the place at {area.places[i].position} cannot be reached on its own: its square ({FinishAreaBuilder.StandHalfSide * 2f} wide) has no spot inside the fence " +
                "that the squares of the other places leave free"));
        }
    }

    private static bool HasOwnStand(List<SpendPlaceData> places, int index)
    {
        float body = CharacterBuilder.CapsuleRadius, half = FinishAreaBuilder.StandHalfSide, wall = FinishBuilder.WallThickness * 0.5f + body;
        var place = places[index];
        for (int a = 0; a < StandSamples; a++)
            for (int b = 0; b < StandSamples; b++)
            {
                var local = new Vector2(-half + 2f * half * a / (StandSamples - 1), -half + 2f * half * b / (StandSamples - 1));
                var spot = ToArea(place, local);
                if (MathF.Abs(spot.X) > FinishAreaLayout.HalfWidth - wall || spot.Y < 0.6f + wall || spot.Y > FinishAreaLayout.Depth - wall) continue;
                bool alone = true;
                for (int j = 0; j < places.Count && alone; j++)
                {
                    if (j == index) continue;
                    var there = ToPlace(places[j], spot);
                    alone = MathF.Abs(there.X) > half + body || MathF.Abs(there.Y) > half + body;
                }
                if (alone) return true;
            }
        return false;
    }

    /// <summary>A point in a place's own (x, z) frame, in the finish area's.</summary>
    private static Vector2 ToArea(SpendPlaceData place, Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local.X, 0f, local.Y), Rotations.Euler(new Vector3(0f, place.rotation, 0f))) + place.position;
        return new Vector2(world.X, world.Z);
    }

    private static Vector2 ToPlace(SpendPlaceData place, Vector2 area)
    {
        var back = Quaternion.Conjugate(Rotations.Euler(new Vector3(0f, place.rotation, 0f)));
        var local = Vector3.Transform(new Vector3(area.X, 0f, area.Y) - place.position, back);
        return new Vector2(local.X, local.Z);
    }
}
