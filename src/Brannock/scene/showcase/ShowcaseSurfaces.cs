/*
 * Builds two animated surfaces from generated data: a tile with a striped texture and a ball with
 * a blend shape. Build attaches a component to each that drives it per frame, ShowcaseScroll for
 * the texture offset and ShowcaseBreath for the shape's weight.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>A textured tile whose texture scrolls (the material's main-texture offset), and a soft ball that
/// breathes through a blend shape.</summary>
internal static class ShowcaseSurfaces
{
    public static void Build()
    {
        var stripes = new Material("Stripes") { MainTexture = Stripes() };
        var tile = ShowcaseArt.Solid("Scrolling Tile", PrimitiveMeshes.Plane(1.6f, name: "Tile"), stripes, new Vector3(0f, 0.02f, -1.4f));
        // ShowcaseScroll changes the shared material itself, so the stripes material is made for
        // this tile alone.
        tile.AddComponent<ShowcaseScroll>().Speed = new Vector2(0.4f, 0f);

        var blob = new SceneObject("Breathing Ball");
        blob.Transform.Position = new Vector3(2.4f, 0.45f, 4.9f);
        blob.Transform.LocalScale = new Vector3(0.9f);
        var skinned = blob.AddComponent<SkinnedMeshRenderer>();
        // ShowcaseBreath drives blend shape 0, so the squash must stay the mesh's first shape.
        skinned.SharedMesh = Squashable();
        skinned.SharedMaterial = ShowcaseArt.Paint("Breathing Ball", new Color(0.45f, 0.85f, 0.55f));
        blob.AddComponent<ShowcaseBreath>();
    }

    /// <summary>A sphere with one blend shape that squashes it wide and low.</summary>
    private static Mesh Squashable()
    {
        var mesh = PrimitiveMeshes.Sphere(0.5f, 12, 18, name: "Squashable Ball");
        var deltas = new Vector3[mesh.VertexCount];
        for (int i = 0; i < deltas.Length; i++)
        {
            var p = mesh.Positions[i];
            // Widens x and z by 35% and lowers each point by its height above the bottom: the top
            // at y = 0.5 drops 0.35, while the bottom at -0.5 stays in place.
            deltas[i] = new Vector3(p.X * 0.35f, -(p.Y + 0.5f) * 0.35f, p.Z * 0.35f);
        }
        mesh.AddBlendShape(new BlendShape("Squash", deltas));
        return mesh;
    }

    private static Texture Stripes()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Diagonal bands 8 texels wide: sums 0 to 7 are light, 8 to 15 dark. The period of
                // 16 divides the size of 32, so the texture repeats without a seam as it scrolls.
                bool light = (x + y) / 8 % 2 == 0;
                int i = (y * size + x) * 4;
                pixels[i] = light ? (byte)255 : (byte)240;
                pixels[i + 1] = light ? (byte)245 : (byte)120;
                pixels[i + 2] = light ? (byte)235 : (byte)150;
                pixels[i + 3] = 255;
            }
        return new Texture("Stripes", size, size, pixels);
    }
}
