using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>An outlined ball half hidden behind a wall: a bright rim where it is seen, a pale glow through the wall.</summary>
internal static class ShowcaseOutline
{
    public static readonly Color Rim = new(1f, 0.85f, 0.1f);
    public static readonly Color Hidden = new(0.25f, 0.5f, 1f, 0.6f);

    public static void Build()
    {
        var wallPaint = ShowcaseArt.Paint("Wall", new Color(0.93f, 0.86f, 0.74f));
        var wall = ShowcaseArt.Solid("Wall", PrimitiveMeshes.Box(new Vector3(2.6f, 1.3f, 0.3f), name: "Wall"), wallPaint, new Vector3(0f, 0.65f, 10f));
        wall.Transform.Rotation = Quaternion.Identity;

        var ball = ShowcaseArt.Solid("Outlined Ball", Meshes.Get("Sphere"), ShowcaseArt.Paint("Outlined Ball", new Color(0.3f, 0.75f, 0.95f)), new Vector3(0.3f, 1.2f, 11.1f), scale: 1.6f);
        ball.SetActive(false);
        var outline = ball.AddComponent<Outline>();
        outline.OutlineColor = Rim;
        outline.HiddenColor = Hidden;
        outline.Width = 0.06f;
        ball.SetActive(true);
    }
}
