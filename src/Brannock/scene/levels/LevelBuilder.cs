using System.Numerics;
using Kiln;
using Brannock.Scene.Finish;
using Kiln.Rendering;

namespace Brannock.Scene.Levels;

/// <summary>
/// Turns a level file into a level template: the lane's ground and edges on a wide meadow, the scenery
/// pieces, the coin spawners, the end point and the baked plant positions. Each part is one method, so that what later
/// levels hold (water strips, spend places) is one more line.
/// </summary>
public static class LevelBuilder
{
    private const float GroundDepth = 0.4f;
    private const float EdgeWidth = 0.35f;
    internal const float MeadowWidth = 120f;
    /// <summary>Lane before the start, meadow before the start and past the end, so the camera never sees their ends.</summary>
    private const float RunOut = 30f;
    private static readonly Color Meadow = new(0.42f, 0.68f, 0.3f);

    private const string GroundName = "Ground";

    public static Level Build(string name, LevelData data)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        var level = root.AddComponent<Level>();
        root.AddComponent<LevelSky>().sky = data.sky;
        Ground(new SceneObject(GroundName, root.Transform).Transform, data);
        Pieces(root.Transform, data.pieces);
        Coins(root.Transform, data.coins);
        level.endPoint = EndPoint(root.Transform, data.length);
        FinishAreaBuilder.Build(root.Transform, data.length, data.finishArea);
        level.cutablePositions = data.cutablePositions.ToArray();
        return level;
    }

    /// <summary>The meadow, the lane on it and a raised edge on each side; every top is at y = 0 or just above.</summary>
    private static void Ground(Transform parent, LevelData data)
    {
        // The lane ends at the finish line, where the finish area's own ground begins.
        float length = data.length + RunOut, middle = (data.length - RunOut) * 0.5f;
        Solids.Box(parent, "Meadow", new Vector3(0f, -GroundDepth * 0.5f - 0.02f, data.length * 0.5f), new Vector3(MeadowWidth, GroundDepth, data.length + 2f * RunOut + 60f), Meadow);
        Solids.Box(parent, "Lane", new Vector3(0f, -GroundDepth * 0.5f, middle), new Vector3(data.lane.width, GroundDepth, length), data.lane.color);
        float edgeX = (data.lane.width + EdgeWidth) * 0.5f;
        var edgeSize = new Vector3(EdgeWidth, GroundDepth + 0.1f, length);
        Solids.Box(parent, "EdgeLeft", new Vector3(-edgeX, -GroundDepth * 0.5f + 0.05f, middle), edgeSize, data.lane.edgeColor);
        Solids.Box(parent, "EdgeRight", new Vector3(edgeX, -GroundDepth * 0.5f + 0.05f, middle), edgeSize, data.lane.edgeColor);
    }

    /// <summary>Takes the ground away from <paramref name="from"/> to <paramref name="to"/> (world z) across the whole
    /// meadow: every ground box that spans the gap is split in two.</summary>
    internal static void CutGround(Level level, float from, float to)
    {
        var ground = level.Transform.Find(GroundName)!;
        var boxes = new List<Transform>();
        for (int i = 0; i < ground.ChildCount; i++) boxes.Add(ground.GetChild(i));
        foreach (var box in boxes)
        {
            Vector3 centre = box.LocalPosition, size = box.LocalScale;
            float near = centre.Z - size.Z * 0.5f, far = centre.Z + size.Z * 0.5f;
            if (near >= from || far <= to) continue;
            var color = box.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
            Solids.Box(ground, box.SceneObject.Name, centre with { Z = (to + far) * 0.5f }, size with { Z = far - to }, color);
            box.LocalPosition = centre with { Z = (near + from) * 0.5f };
            box.LocalScale = size with { Z = from - near };
        }
    }

    private static void Pieces(Transform parent, List<PieceData> pieces)
    {
        var holder = new SceneObject("Pieces", parent).Transform;
        foreach (var piece in pieces)
        {
            var node = Solids.Mesh(holder, piece.mesh, Meshes.Get(piece.mesh), piece.color);
            node.Transform.LocalPosition = piece.position;
            node.Transform.LocalEulerAngles = piece.rotation;
            node.Transform.LocalScale = piece.scale;
        }
    }

    /// <summary>One spawner per coin, evenly along each row.</summary>
    private static void Coins(Transform parent, List<CoinRow> rows)
    {
        var holder = new SceneObject("Coins", parent).Transform;
        foreach (var row in rows)
            for (int i = 0; i < row.count; i++)
            {
                var spawner = new SceneObject("CoinSpawner", holder);
                float t = row.count == 1 ? 0f : i / (row.count - 1f);
                spawner.Transform.LocalPosition = Vector3.Lerp(row.from, row.to, t);
                spawner.Transform.LocalEulerAngles = row.rotation;
                spawner.AddComponent<CoinSpawner>();
            }
    }

    private static Transform EndPoint(Transform parent, float length)
    {
        var end = new SceneObject("EndPoint", parent);
        end.Transform.LocalPosition = new Vector3(0f, 0f, length);
        return end.Transform;
    }
}
