using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>The finish line: a gate of two striped posts with a chequered banner over the lane, the chequered
/// strip on the ground beneath it, and the white fence round the finish area.</summary>
public static class FinishLineMeshes
{
    public const string Gate = "FinishGate";
    public const string Banner = "FinishBanner";
    public const string Strip = "FinishStrip";
    public const string Fence = "FinishFence";

    /// <summary>The length of one fence mesh along x.</summary>
    public const float FenceLength = 2f;

    private static readonly Color Dark = new(0.12f, 0.12f, 0.16f);
    private static readonly Color Light = new(0.98f, 0.98f, 0.95f);
    private static readonly Color Post = new(0.95f, 0.3f, 0.25f);

    public static void Register()
    {
        MeshRegistration.Once(Gate, BuildGate);
        MeshRegistration.Once(Banner, BuildBanner);
        MeshRegistration.Once(Strip, BuildStrip);
        MeshRegistration.Once(Fence, BuildFence);
    }

    /// <summary>Two striped posts just outside a lane of 7, 4 high with a ball on top.</summary>
    private static Mesh BuildGate()
    {
        var w = new MeshWriter();
        foreach (float x in new[] { -3.9f, 3.9f })
        {
            for (int band = 0; band < 8; band++)
                MeshParts.Cylinder(w, new Vector3(x, band * 0.5f, 0f), 0.16f, 0.16f, 0.5f, 10, band % 2 == 0 ? Post : Light);
            MeshParts.Sphere(w, new Vector3(x, 4.15f, 0f), 0.24f, Light);
        }
        return w.Build(Gate);
    }

    /// <summary>The chequered banner between the posts, from 3.25 up; it faces ±z.</summary>
    private static Mesh BuildBanner()
    {
        var w = new MeshWriter();
        const int columns = 16;
        float cell = 7.8f / columns;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < columns; i++)
                MeshParts.Box(w, new Vector3(-3.9f + cell * (i + 0.5f), 3.25f + row * cell, 0f), new Vector3(cell, cell, 0.08f),
                    (i + row) % 2 == 0 ? Dark : Light);
        return w.Build(Banner);
    }

    /// <summary>Two rows of squares across a lane of 7, a little above the ground.</summary>
    private static Mesh BuildStrip()
    {
        var w = new MeshWriter();
        const int columns = 14;
        float cell = 7f / columns;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < columns; i++)
                MeshParts.Box(w, new Vector3(-3.5f + cell * (i + 0.5f), 0.01f, (row - 0.5f) * cell), new Vector3(cell, 0.02f, cell),
                    (i + row) % 2 == 0 ? Dark : Light);
        return w.Build(Strip);
    }

    /// <summary>Two round-topped posts and two rails, 0.9 high, running along x from the origin.</summary>
    private static Mesh BuildFence()
    {
        var w = new MeshWriter();
        foreach (float x in new[] { 0.1f, FenceLength - 0.1f })
        {
            MeshParts.Box(w, new Vector3(x, 0.45f, 0f), new Vector3(0.12f, 0.9f, 0.12f), Light);
            MeshParts.Sphere(w, new Vector3(x, 0.92f, 0f), 0.08f, Light);
        }
        foreach (float y in new[] { 0.4f, 0.72f })
            MeshParts.Box(w, new Vector3(FenceLength * 0.5f, y, 0f), new Vector3(FenceLength, 0.1f, 0.05f), Light);
        return w.Build(Fence);
    }
}
