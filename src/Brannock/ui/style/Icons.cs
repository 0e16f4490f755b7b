using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Brannock.UI.Style;

/// <summary>
/// Every picture the screens show, painted from signed-distance shapes so they stay sharp at any size. White
/// shapes take their image's colour; the coin, the plant bundle and the hand carry colours of their own.
/// </summary>
public static class Icons
{
    private const int Size = 128;
    private static readonly Dictionary<string, Sprite> s_painted = new(StringComparer.Ordinal);

    public static Sprite Coin => Sprites.Coin;
    public static Sprite Gear => Sprites.Gear;
    public static Sprite Sound => Sprites.Speaker;
    public static Sprite SoundOff => Sprites.SpeakerOff;
    public static Sprite Vibration => Sprites.Phone;
    public static Sprite Hand => Sprites.Hand;
    public static Sprite Arrow => Sprites.Arrow;
    public static Sprite Check => Sprites.Check;
    public static Sprite Cross => Sprites.Cross;
    public static Sprite Circle => Sprites.Circle;

    /// <summary>A ring whose band is <paramref name="thickness"/> of the radius.</summary>
    public static Sprite Ring(float thickness) => Sprites.Ring(thickness);

    /// <summary>A rounded rectangle that stretches keeping its corners: panels, buttons, bars.</summary>
    public static Sprite Rounded(int radius) => Sprites.RoundedRect(radius);

    /// <summary>A band around a rounded rectangle of <paramref name="radius"/>, for the focus ring.</summary>
    public static Sprite RoundedOutline(int radius, int band) => Painted($"RoundedOutline{radius}.{band}", () =>
    {
        int size = radius * 2 + 4;
        float unit = 2f / size;
        var box = Sdf.Box(Vector2.Zero, new Vector2(1f - unit), radius * unit);
        return new SpritePainter(size, size).Fill(Sdf.Subtract(box, Sdf.Grow(box, -band * unit)), Color.White)
            .ToSprite($"RoundedOutline{radius}.{band}", new Vector4(radius + 2));
    });

    /// <summary>A sheaf of cut grass tied with a band, as the character carries them.</summary>
    public static Sprite PlantBundle => Painted("PlantBundle", () =>
    {
        var light = new Color(0.56f, 0.86f, 0.32f);
        var deep = new Color(0.3f, 0.6f, 0.17f);
        var painter = new SpritePainter(Size, Size);
        for (int i = -3; i <= 3; i++)
        {
            var top = new Vector2(i * 0.19f, 0.86f - MathF.Abs(i) * 0.1f);
            var bottom = new Vector2(i * 0.05f, -0.82f);
            painter.Fill(Sdf.Grow(Sdf.Segment(bottom, top, 0.075f), 0.05f), deep);
            painter.Fill(Sdf.Segment(bottom, top, 0.075f), i % 2 == 0 ? light : new Color(0.48f, 0.78f, 0.26f));
        }
        return painter.Fill(Sdf.Box(new Vector2(0f, -0.22f), new Vector2(0.3f, 0.1f), 0.05f), new Color(0.78f, 0.5f, 0.24f))
            .Fill(Sdf.Box(new Vector2(0f, -0.22f), new Vector2(0.3f, 0.035f)), new Color(0.92f, 0.66f, 0.34f))
            .ToSprite("PlantBundle");
    });

    /// <summary>A circular arrow: play the level again.</summary>
    public static Sprite Replay => Painted("Replay", () =>
    {
        const float radius = 0.55f;
        var ring = Sdf.Outline(Sdf.Circle(Vector2.Zero, radius), 0.2f);
        // The ring is open at the upper right, where the arrowhead sits.
        var gap = Sdf.Convex(Vector2.Zero, new Vector2(1f, 0.1f), new Vector2(1f, 1f), new Vector2(0.35f, 1f));
        var head = Sdf.Grow(Sdf.Convex(new Vector2(0.22f, 0.98f), new Vector2(0.22f, 0.28f), new Vector2(0.78f, 0.62f)), 0.03f);
        return Paint("Replay", Sdf.Union(Sdf.Subtract(ring, gap), head));
    });

    /// <summary>A star, for a won level.</summary>
    public static Sprite Star => Painted("Star", () =>
    {
        var points = new Shape[5];
        for (int i = 0; i < 5; i++)
            points[i] = Sdf.Rotate(Sdf.Convex(new Vector2(0f, 0.95f), new Vector2(-0.24f, 0.2f), new Vector2(0.24f, 0.2f)), Vector2.Zero, i * 72f);
        return Paint("Star", Sdf.Grow(Sdf.Union(Sdf.Union(points), Sdf.Circle(Vector2.Zero, 0.36f)), 0.03f));
    });

    /// <summary>A soft white band that fades out at both sides, for the gleam.</summary>
    public static Sprite GleamBand => Painted("GleamBand", () => new SpritePainter(32, 4)
        .Shade(p => new Color(1f, 1f, 1f, MathF.Max(0f, 1f - MathF.Abs(p.X)))).ToSprite("GleamBand"));

    private static Sprite Paint(string name, Shape shape) => new SpritePainter(Size, Size).Fill(shape, Color.White).ToSprite(name);

    private static Sprite Painted(string name, Func<Sprite> paint)
    {
        if (!s_painted.TryGetValue(name, out var sprite)) s_painted[name] = sprite = paint();
        return sprite;
    }
}
