using System.Numerics;
using Brannock.Scene.Art;
using Brannock.Scene.Levels;
using Kiln;
using Kiln.Physics;

namespace Brannock.Scene.Finish;

/// <summary>
/// The finish line and the square beyond it, one node that every new level carries to its end point: the gate over
/// the lane, the chequered strip, the trigger that reports the crossing, the paved ground of the finish area and the
/// fence round it, with walls so the walking character stays inside. What stands in the area is the level's own.
/// </summary>
public static class FinishBuilder
{
    private const float WallHeight = 2f;
    internal const float WallThickness = 0.5f;
    private static readonly Color Paving = new(0.93f, 0.84f, 0.62f);
    private static readonly Color Border = new(0.74f, 0.6f, 0.42f);

    public static Brannock.Finish Build()
    {
        var root = new SceneObject("Finish");
        var finish = root.AddComponent<Brannock.Finish>();
        Solids.Mesh(root.Transform, "Gate", FinishLineMeshes.Gate, Vector3.Zero, Color.White);
        // The banner comes down at the finish: the camera looks into the area over the line.
        Solids.Mesh(root.Transform, "Banner", FinishLineMeshes.Banner, Vector3.Zero, Color.White).AddComponent<InputToogle>();
        Solids.Mesh(root.Transform, "Strip", FinishLineMeshes.Strip, Vector3.Zero, Color.White);
        Trigger(root.Transform);
        Ground(root.Transform);
        Fence(root.Transform);
        return finish;
    }

    /// <summary>Across the lane just past the strip, tall enough for any pose of the character.</summary>
    private static void Trigger(Transform parent)
    {
        var node = new SceneObject("FinishTrigger", parent);
        var box = node.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0.4f);
        box.Size = new Vector3(FinishAreaLayout.HalfWidth * 2f, 3f, 0.6f);
        node.AddComponent<FinishTrigger>();
    }

    /// <summary>A paved square a little above the lane, with a darker border, from the line to the far fence.</summary>
    private static void Ground(Transform parent)
    {
        const float depth = FinishAreaLayout.Depth, half = FinishAreaLayout.HalfWidth;
        Solids.Box(parent, "AreaBorder", new Vector3(0f, -0.19f, depth * 0.5f + 0.3f), new Vector3(half * 2f + 1f, 0.4f, depth + 1.2f), Border);
        Solids.Box(parent, "AreaGround", new Vector3(0f, -0.18f, depth * 0.5f + 0.3f), new Vector3(half * 2f - 0.4f, 0.4f, depth + 0.2f), Paving);
    }

    /// <summary>Fence on the two sides and the far end, and on either side of the lane's opening; each run has a wall
    /// behind it, and an unseen wall closes the opening behind the character once it has crossed.</summary>
    private static void Fence(Transform parent)
    {
        const float depth = FinishAreaLayout.Depth, half = FinishAreaLayout.HalfWidth;
        var fence = new SceneObject("Fence", parent).Transform;
        FenceRun(fence, new Vector3(-half, 0f, 0.6f), new Vector3(-half, 0f, depth));
        FenceRun(fence, new Vector3(half, 0f, depth), new Vector3(half, 0f, 0.6f));
        FenceRun(fence, new Vector3(-half, 0f, depth), new Vector3(half, 0f, depth));
        FenceRun(fence, new Vector3(-half, 0f, 0.6f), new Vector3(-4.2f, 0f, 0.6f));
        FenceRun(fence, new Vector3(4.2f, 0f, 0.6f), new Vector3(half, 0f, 0.6f));
        // Only after the finish, and clear of where the character stands then: the run passes through here.
        Wall(fence, new Vector3(0f, WallHeight * 0.5f, -1.2f), new Vector3(half * 2f, WallHeight, WallThickness)).AddComponent<InputToogle>().activateOnFinish = true;
    }

    /// <summary>Fence meshes end to end from <paramref name="from"/> to <paramref name="to"/>, and a wall along them.</summary>
    private static void FenceRun(Transform parent, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        float turn = MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI;
        int pieces = Math.Max(1, (int)MathF.Round(length / FinishLineMeshes.FenceLength));
        for (int i = 0; i < pieces; i++)
        {
            var piece = Solids.Mesh(parent, "Fence", FinishLineMeshes.Fence, from + along * (i / (float)pieces), Color.White);
            piece.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            piece.Transform.LocalScale = new Vector3(length / pieces / FinishLineMeshes.FenceLength, 1f, 1f);
        }
        var wall = Wall(parent, (from + to) * 0.5f + new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(length + WallThickness, WallHeight, WallThickness));
        wall.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
    }

    private static SceneObject Wall(Transform parent, Vector3 center, Vector3 size)
    {
        var node = new SceneObject("Wall", parent);
        node.Transform.LocalPosition = center;
        node.AddComponent<BoxCollider>().Size = size;
        return node;
    }
}
