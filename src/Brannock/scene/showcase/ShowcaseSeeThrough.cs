using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>A glass pane before a ghostly ball before the box, each seen through the other; and a row of
/// bushes of one material with the middle one tinted on its own.</summary>
internal static class ShowcaseSeeThrough
{
    private static readonly Color Glass = new(0.55f, 0.85f, 1f, 0.4f);
    private static readonly Color Ghost = new(1f, 0.95f, 0.3f, 0.55f);
    private static readonly Color Tint = new(1f, 0.55f, 0.2f);

    public static void Build()
    {
        var pane = ShowcaseArt.Solid("Glass Pane", Meshes.Get("Box"), ShowcaseArt.Paint("Glass", Glass), new Vector3(-2.1f, 0.55f, -0.9f));
        pane.Transform.LocalScale = new Vector3(1.3f, 1.1f, 0.04f);
        ShowcaseArt.Solid("Ghost Ball", Meshes.Get("Sphere"), ShowcaseArt.Paint("Ghost", Ghost), new Vector3(-2.2f, 0.4f, -0.4f), scale: 0.6f);

        var bushes = ShowcaseArt.Paint("Bushes", Color.White);
        for (int i = 0; i < 3; i++)
        {
            var bush = ShowcaseArt.Solid($"Bush {i}", Meshes.Get("Bush"), bushes, new Vector3(1.1f + i * 0.8f, 0f, -1.3f), 40f * i, 1.1f);
            if (i == 1) bush.GetComponent<MeshRenderer>()!.Color = Tint;
        }
    }
}
