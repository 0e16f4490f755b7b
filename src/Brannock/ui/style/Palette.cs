using Kiln;

namespace Brannock.UI.Style;

/// <summary>The colours of every screen, taken from the meadow: grass, sky, sun, a warm cream for panels and a
/// dark slate ink. Screens use these names, never colours of their own.</summary>
public static class Palette
{
    public static readonly Color Ink = new(0.17f, 0.22f, 0.27f);
    public static readonly Color InkSoft = new(0.36f, 0.42f, 0.46f);
    public static readonly Color Panel = new(1f, 0.98f, 0.93f);
    public static readonly Color PanelShade = new(0.86f, 0.82f, 0.72f);
    public static readonly Color Shadow = new(0.06f, 0.12f, 0.08f, 0.28f);
    public static readonly Color Backdrop = new(0.05f, 0.09f, 0.07f, 1f);
    public static readonly Color White = new(1f, 1f, 1f);

    public static readonly Color Grass = new(0.46f, 0.79f, 0.27f);
    public static readonly Color GrassDeep = new(0.27f, 0.56f, 0.16f);
    public static readonly Color Sky = new(0.34f, 0.67f, 0.96f);
    public static readonly Color SkyDeep = new(0.19f, 0.45f, 0.76f);
    public static readonly Color Sun = new(1f, 0.8f, 0.22f);
    public static readonly Color SunDeep = new(0.88f, 0.57f, 0.1f);
    public static readonly Color Berry = new(0.95f, 0.43f, 0.34f);
    public static readonly Color BerryDeep = new(0.74f, 0.25f, 0.21f);

    /// <summary>A translucent dark plate behind HUD numbers over the 3D view.</summary>
    public static readonly Color Plate = new(0.1f, 0.18f, 0.14f, 0.42f);

    /// <summary>The gleam that sweeps over bars and buttons.</summary>
    public static readonly Color Gleam = new(1f, 1f, 1f, 0.45f);

    /// <summary>The ring around the button the keyboard or gamepad has focused.</summary>
    public static readonly Color Focus = new(1f, 0.93f, 0.45f);
}
