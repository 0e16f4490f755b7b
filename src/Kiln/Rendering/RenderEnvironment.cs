namespace Kiln.Rendering;

/// <summary>Scene-wide lighting settings: the ambient light, and fog that fades distant things into the
/// camera's background colour between <see cref="FogStart"/> and <see cref="FogEnd"/> (world units from the eye).</summary>
public static class RenderEnvironment
{
    public static Color AmbientColor { get; set; } = new(0.5f, 0.55f, 0.62f);

    public static bool Fog { get; set; } = true;

    public static float FogStart { get; set; } = 25f;

    public static float FogEnd { get; set; } = 80f;
}
