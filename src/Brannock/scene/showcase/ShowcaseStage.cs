/*
 * Prepares the surroundings the other showcase parts stand in: ambient light and fog, camera, sun,
 * and a large meadow with scattered plants and rocks. Build sets the environment first, then
 * places the ground mesh from Meadow, whose patches are baked into vertex colours, and lastly
 * calls Scatter. Scatter draws its positions, turns and sizes from one seeded random sequence, so
 * the layout depends on the order of its loops and calls.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>The camera, the sun, the sky and a meadow ground scattered with grass, bushes, rocks and trees
/// (a few thousand pieces of the same few meshes, drawn instanced).</summary>
internal static class ShowcaseStage
{
    public static readonly Color Sky = new(0.64f, 0.83f, 0.96f);

    public static void Build()
    {
        RenderEnvironment.AmbientColor = new Color(0.5f, 0.54f, 0.64f);
        RenderEnvironment.Fog = true;
        RenderEnvironment.FogStart = 18f;
        // Fog is complete at 55, well inside the camera's far clip of 200, so distant scenery
        // fades before the clip plane could cut it.
        RenderEnvironment.FogEnd = 55f;

        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 8f, -6.5f);
        cameraObject.Transform.Rotation = Rotations.Euler(40f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        camera.Background = Sky;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(55f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 0.7f;

        // White paint lets the ground's vertex colours show unchanged.
        ShowcaseArt.Solid("Ground", Meadow(), ShowcaseArt.Paint("Ground", Color.White), new Vector3(0f, 0f, 15f));
        Scatter();
    }

    /// <summary>A wide ground with soft light and dark patches in its vertex colours.</summary>
    private static Mesh Meadow()
    {
        var ground = PrimitiveMeshes.Plane(80f, 40, new Color(0.45f, 0.7f, 0.32f), "Showcase Meadow");
        for (int i = 0; i < ground.VertexCount; i++)
        {
            var p = ground.Positions[i];
            // Both wave terms stay within -1 to 1, so their sum times 0.25 is at most 0.5 either
            // way and patch stays in 0 to 1. At the origin it is about 0.74, nearer the light
            // green.
            float patch = 0.5f + 0.25f * (MathF.Sin(p.X * 0.35f + 1.3f) * MathF.Cos(p.Z * 0.28f) + MathF.Sin(p.X * 0.11f - p.Z * 0.17f));
            ground.Colors[i] = Color.Lerp(new Color(0.4f, 0.64f, 0.28f), new Color(0.56f, 0.78f, 0.36f), patch);
        }
        return ground;
    }

    private static void Scatter()
    {
        // The fixed seed repeats the same meadow on each run; adding or removing a draw shifts
        // everything placed after it.
        var random = new Random(7);
        // Shared by all scattered pieces, so changing it recolours the whole meadow.
        var white = ShowcaseArt.Paint("Meadow", Color.White);
        var grass = Meshes.Get("GrassTuft");
        var bush = Meshes.Get("Bush");
        var rock = Meshes.Get("Rock");
        var tree = Meshes.Get("Tree");
        var flowers = new[]
        {
            Meshes.Get("Flower"),
            MeadowMeshes.Flower(new Color(1f, 0.95f, 0.95f), name: "White Flower"),
            MeadowMeshes.Flower(new Color(0.65f, 0.55f, 1f), name: "Violet Flower"),
        };
        for (int i = 0; i < 500; i++)
        {
            var at = new Vector3(Range(random, -14f, 14f), 0f, Range(random, -4f, 35f));
            ShowcaseArt.Solid("Flower", flowers[i % flowers.Length], white, at, Range(random, 0f, 360f), Range(random, 1.4f, 2.2f));
        }
        for (int i = 0; i < 2500; i++)
        {
            var at = new Vector3(Range(random, -18f, 18f), 0f, Range(random, -4f, 45f));
            ShowcaseArt.Solid("Grass", grass, white, at, Range(random, 0f, 360f), Range(random, 0.8f, 1.4f));
        }
        for (int i = 0; i < 60; i++)
        {
            // Picks left or right, then a distance of 4 to 16, which keeps rocks and bushes out of
            // the middle strip.
            var side = random.Next(2) == 0 ? -1f : 1f;
            var at = new Vector3(side * Range(random, 4f, 16f), 0f, Range(random, 2f, 45f));
            ShowcaseArt.Solid(i % 3 == 0 ? "Rock" : "Bush", i % 3 == 0 ? rock : bush, white, at, Range(random, 0f, 360f), Range(random, 0.8f, 1.6f));
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(Range(random, -20f, 20f), 0f, Range(random, 16f, 50f));
            // Pushes trees near the centre line outwards to keep the view open: x = 2 becomes 7,
            // -3 becomes -8, and exactly 0 goes to 5.
            if (MathF.Abs(at.X) < 5f) at.X += at.X < 0f ? -5f : 5f;
            ShowcaseArt.Solid("Tree", tree, white, at, Range(random, 0f, 360f), Range(random, 0.9f, 1.5f));
        }
    }

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
