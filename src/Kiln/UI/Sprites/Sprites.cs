using System.Numerics;

namespace Kiln.UI;

/// <summary>
/// Pictures painted in code, made on first use and kept for the process. Shapes are white, so an image's
/// colour tints them; the coin and the hand carry their own colours. Sprites are also found by name
/// (<see cref="Find"/>), so data files can refer to them; PNG sprites join with <see cref="Register"/>.
/// </summary>
public static class Sprites
{
    private const int IconSize = 128;
    private static readonly Dictionary<string, Sprite> s_byName = new(StringComparer.Ordinal);
    private static readonly Color Ink = new(0.16f, 0.17f, 0.22f);

    /// <summary>A white rectangle with corners of <paramref name="radius"/> pixels that stretches to any
    /// size keeping its corners.</summary>
    public static Sprite RoundedRect(int radius = 32)
    {
        radius = Math.Max(radius, 1);
        return Cached($"RoundedRect{radius}", () =>
        {
            int size = radius * 2 + 4;
            float half = 1f, r = radius * 2f / size;
            return new SpritePainter(size, size).Fill(Sdf.Box(Vector2.Zero, new Vector2(half), r), Color.White)
                .ToSprite($"RoundedRect{radius}", new Vector4(radius + 2));
        });
    }

    public static Sprite Circle => Cached("Circle", () => Paint("Circle", Sdf.Circle(Vector2.Zero, 0.98f)));

    /// <summary>A ring whose band is <paramref name="thickness"/> of the radius (0..1).</summary>
    public static Sprite Ring(float thickness = 0.25f)
    {
        int percent = (int)MathF.Round(Math.Clamp(thickness, 0.02f, 1f) * 100f);
        return Cached($"Ring{percent}", () =>
        {
            float band = percent / 100f * 0.98f;
            return Paint($"Ring{percent}", Sdf.Outline(Sdf.Circle(Vector2.Zero, 0.98f - band * 0.5f), band));
        });
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public static Sprite Gradient(Color bottom, Color top) =>
        Cached($"Gradient{bottom}{top}", () => new SpritePainter(4, 64)
            .Shade(p => Color.Lerp(bottom, top, (p.Y + 1f) * 0.5f)).ToSprite("Gradient"));

    public static Sprite Coin => Cached("Coin", () => new SpritePainter(IconSize, IconSize)
        .Fill(Sdf.Circle(Vector2.Zero, 0.98f), new Color(0.85f, 0.55f, 0.08f))
        .Fill(Sdf.Circle(Vector2.Zero, 0.8f), new Color(1f, 0.8f, 0.2f))
        .Fill(Sdf.Outline(Sdf.Circle(Vector2.Zero, 0.62f), 0.06f), new Color(0.93f, 0.65f, 0.12f))
        .Fill(Sdf.Segment(new Vector2(0f, -0.32f), new Vector2(0f, 0.32f), 0.12f), new Color(0.85f, 0.55f, 0.08f))
        .Fill(Sdf.Circle(new Vector2(-0.38f, 0.42f), 0.1f), new Color(1f, 0.95f, 0.7f))
        .ToSprite("Coin"));

    public static Sprite Gear => Cached("Gear", () =>
    {
        var teeth = new Shape[9];
        var tooth = Sdf.Box(new Vector2(0f, 0.78f), new Vector2(0.13f, 0.2f), 0.05f);
        for (int i = 0; i < 8; i++) teeth[i] = Sdf.Rotate(tooth, Vector2.Zero, i * 45f);
        teeth[8] = Sdf.Circle(Vector2.Zero, 0.66f);
        return Paint("Gear", Sdf.Subtract(Sdf.Union(teeth), Sdf.Circle(Vector2.Zero, 0.28f)));
    });

    public static Sprite Speaker => Cached("Speaker", () => Paint("Speaker", Sdf.Union(SpeakerBody(), SpeakerWave(0.38f), SpeakerWave(0.66f))));

    public static Sprite SpeakerOff => Cached("SpeakerOff", () => Paint("SpeakerOff", Sdf.Union(SpeakerBody(),
        Sdf.Segment(new Vector2(0.3f, -0.28f), new Vector2(0.8f, 0.28f), 0.09f),
        Sdf.Segment(new Vector2(0.3f, 0.28f), new Vector2(0.8f, -0.28f), 0.09f))));

    /// <summary>A phone with marks of vibration at its sides.</summary>
    public static Sprite Phone => Cached("Phone", () => Paint("Phone", Sdf.Union(
        Sdf.Outline(Sdf.Box(Vector2.Zero, new Vector2(0.34f, 0.62f), 0.12f), 0.12f),
        Sdf.Segment(new Vector2(-0.1f, -0.46f), new Vector2(0.1f, -0.46f), 0.05f),
        Sdf.Segment(new Vector2(-0.58f, -0.25f), new Vector2(-0.58f, 0.25f), 0.06f),
        Sdf.Segment(new Vector2(-0.8f, -0.15f), new Vector2(-0.8f, 0.15f), 0.06f),
        Sdf.Segment(new Vector2(0.58f, -0.25f), new Vector2(0.58f, 0.25f), 0.06f),
        Sdf.Segment(new Vector2(0.8f, -0.15f), new Vector2(0.8f, 0.15f), 0.06f))));

    /// <summary>A hand pointing up with its index finger, white with a dark edge (for "tap here" hints).</summary>
    public static Sprite Hand => Cached("Hand", () =>
    {
        var hand = Sdf.Union(
            Sdf.Box(new Vector2(0.05f, -0.38f), new Vector2(0.36f, 0.34f), 0.16f),
            Sdf.Segment(new Vector2(-0.16f, -0.1f), new Vector2(-0.16f, 0.7f), 0.13f),
            Sdf.Segment(new Vector2(0.09f, -0.02f), new Vector2(0.09f, 0.12f), 0.12f),
            Sdf.Segment(new Vector2(0.3f, -0.06f), new Vector2(0.3f, 0.06f), 0.11f),
            Sdf.Segment(new Vector2(-0.3f, -0.45f), new Vector2(-0.55f, -0.1f), 0.11f));
        return new SpritePainter(IconSize, IconSize).Fill(Sdf.Grow(hand, 0.07f), Ink).Fill(hand, Color.White).ToSprite("Hand");
    });

    public static Sprite Check => Cached("Check", () => Paint("Check", Sdf.Union(
        Sdf.Segment(new Vector2(-0.6f, 0.02f), new Vector2(-0.18f, -0.42f), 0.13f),
        Sdf.Segment(new Vector2(-0.18f, -0.42f), new Vector2(0.62f, 0.5f), 0.13f))));

    public static Sprite Cross => Cached("Cross", () => Paint("Cross", Sdf.Union(
        Sdf.Segment(new Vector2(-0.55f, -0.55f), new Vector2(0.55f, 0.55f), 0.13f),
        Sdf.Segment(new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.13f))));

    /// <summary>An arrow pointing right; turn its node for the other directions.</summary>
    public static Sprite Arrow => Cached("Arrow", () => Paint("Arrow", Sdf.Union(
        Sdf.Segment(new Vector2(-0.7f, 0f), new Vector2(0.2f, 0f), 0.13f),
        Sdf.Grow(Sdf.Convex(new Vector2(0.72f, 0f), new Vector2(0.08f, 0.52f), new Vector2(0.08f, -0.52f)), 0.04f))));

    /// <summary>Adds a sprite (one loaded from a file, say) to the names <see cref="Find"/> knows.</summary>
    public static void Register(Sprite sprite) => s_byName[sprite.Name] = sprite;

    /// <summary>The sprite of that name: a registered one, or one of the painted ones above.</summary>
    public static Sprite? Find(string name)
    {
        if (s_byName.TryGetValue(name, out var sprite)) return sprite;
        return name switch
        {
            "Circle" => Circle,
            "Coin" => Coin,
            "Gear" => Gear,
            "Speaker" => Speaker,
            "SpeakerOff" => SpeakerOff,
            "Phone" => Phone,
            "Hand" => Hand,
            "Check" => Check,
            "Cross" => Cross,
            "Arrow" => Arrow,
            _ => null,
        };
    }

    private static Shape SpeakerBody() => Sdf.Union(
        Sdf.Box(new Vector2(-0.55f, 0f), new Vector2(0.17f, 0.22f), 0.05f),
        Sdf.Grow(Sdf.Convex(new Vector2(-0.45f, -0.22f), new Vector2(0.08f, -0.62f), new Vector2(0.08f, 0.62f), new Vector2(-0.45f, 0.22f)), 0.03f));

    private static Shape SpeakerWave(float radius)
    {
        var centre = new Vector2(0.08f, 0f);
        var arc = Sdf.Outline(Sdf.Circle(centre, radius), 0.1f);
        return Sdf.Intersect(arc, p => MathF.Abs(p.Y) * 1.1f - (p.X - centre.X));
    }

    private static Sprite Paint(string name, Shape shape) =>
        new SpritePainter(IconSize, IconSize).Fill(shape, Color.White).ToSprite(name);

    private static Sprite Cached(string name, Func<Sprite> make)
    {
        if (!s_byName.TryGetValue(name, out var sprite)) s_byName[name] = sprite = make();
        return sprite;
    }
}
