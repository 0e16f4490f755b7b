using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene;

/// <summary>The sun, the light of the sky and the haze that melts the far meadow into it.</summary>
public static class StageBuilder
{
    public static readonly Color Sky = new(0.58f, 0.8f, 0.97f);

    public static void Build()
    {
        RenderEnvironment.AmbientColor = new Color(0.52f, 0.56f, 0.66f);
        RenderEnvironment.Fog = true;
        RenderEnvironment.FogStart = 30f;
        RenderEnvironment.FogEnd = 90f;

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.96f, 0.86f);
        light.Intensity = 0.75f;
    }
}
