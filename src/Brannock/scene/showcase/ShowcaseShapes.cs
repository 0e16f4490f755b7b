/*
 * Lays out one sample of each listed mesh in a grid, four to a row, from a table of mesh name,
 * paint and lift.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>Every mesh builder in rows on the ground, the plain solids in bright paints.</summary>
internal static class ShowcaseShapes
{
    public static void Build()
    {
        // Lift is the height of the object's origin: it raises solids to stand on the ground, and
        // holds the flat disc and plane 0.02 above it so the surfaces don't flicker together.
        var shapes = new (string mesh, Color paint, float lift)[]
        {
            ("Box", new Color(0.95f, 0.45f, 0.38f), 0.5f),
            ("Sphere", new Color(0.35f, 0.62f, 0.95f), 0.5f),
            ("Cylinder", new Color(0.98f, 0.8f, 0.3f), 0.5f),
            ("Capsule", new Color(0.72f, 0.5f, 0.9f), 1f),
            ("Cone", new Color(1f, 0.6f, 0.25f), 0.5f),
            ("Disc", new Color(0.95f, 0.95f, 0.95f), 0.02f),
            ("Plane", new Color(0.4f, 0.85f, 0.8f), 0.02f),
            ("GrassTuft", Color.White, 0f),
            ("Bush", Color.White, 0f),
            ("Rock", Color.White, 0f),
            ("Tree", Color.White, 0f),
        };
        for (int i = 0; i < shapes.Length; i++)
        {
            var (mesh, paint, lift) = shapes[i];
            // Column is i % 4, centred on x = 0, and row is i / 4 in whole numbers: i = 5 gives x
            // = -0.8 and z = 2.7.
            float x = (i % 4 - 1.5f) * 1.6f;
            float z = 0.5f + (i / 4) * 2.2f;
            float scale = mesh == "Plane" ? 0.1f : mesh == "Tree" ? 0.8f : mesh is "GrassTuft" or "Bush" or "Rock" ? 1.8f : 1f;
            ShowcaseArt.Solid(mesh, Meshes.Get(mesh), ShowcaseArt.Paint(mesh, paint), new Vector3(x, lift, z), 25f * i, scale);
        }
    }
}
