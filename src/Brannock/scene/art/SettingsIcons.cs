/*
 * Paints two icons from distance shapes, each on the first read of its property, and keeps the
 * sprite in a static field so later reads return the same one.
 */
using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Brannock.Scene.Art;

/// <summary>The settings' own pictures, white for tinting: the phone struck through (vibration off) and a menu of three bars.</summary>
public static class SettingsIcons
{
    private const int Size = 128;
    private static Sprite? s_vibrationOff, s_menu;

    /// <summary>
    /// All three fills are white, so the strokes merge into one silhouette, and the diagonal shows
    /// only where it leaves the outline and the short bar.
    /// </summary>
    public static Sprite VibrationOff => s_vibrationOff ??= new SpritePainter(Size, Size)
        .Fill(Sdf.Outline(Sdf.Box(Vector2.Zero, new Vector2(0.34f, 0.62f), 0.12f), 0.12f), Color.White)
        .Fill(Sdf.Segment(new Vector2(-0.1f, -0.46f), new Vector2(0.1f, -0.46f), 0.05f), Color.White)
        .Fill(Sdf.Segment(new Vector2(-0.62f, -0.62f), new Vector2(0.62f, 0.62f), 0.09f), Color.White)
        .ToSprite("VibrationOff");

    /// <summary>
    /// The three bars are joined into one shape first, so a single fill paints them.
    /// </summary>
    public static Sprite Menu => s_menu ??= new SpritePainter(Size, Size).Fill(Sdf.Union(
            Sdf.Segment(new Vector2(-0.55f, 0.42f), new Vector2(0.55f, 0.42f), 0.11f),
            Sdf.Segment(new Vector2(-0.55f, 0f), new Vector2(0.55f, 0f), 0.11f),
            Sdf.Segment(new Vector2(-0.55f, -0.42f), new Vector2(0.55f, -0.42f), 0.11f)), Color.White)
        .ToSprite("Menu");
}
