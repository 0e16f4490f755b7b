/*
 * Paints six round portraits as 192 by 192 sprites and registers each under its constant name.
 * Each Paint method starts a painter, through Bust for the five people or directly for the goat,
 * adds fills from back to front and turns the result into a sprite. A later fill covers an earlier
 * one, so the order of calls is part of the picture: Face goes over hair that belongs behind the
 * head, but under hats, beards and moustaches. Shapes are functions of a point, negative inside
 * and positive outside, in coordinates centred on the disc with y upwards.
 */
using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Brannock.Scene.Art;

/// <summary>
/// The auction's clients, painted from distance shapes into round portraits and registered by name, so that
/// content/settings/AuctionSettings.json can list them. Each is a bust on a coloured disc: a farmer in a straw
/// hat, a granny with a bun and glasses, a goat with a bell, a girl with pigtails, a chef, a bearded woodsman.
/// </summary>
public static class ClientPortraits
{
    /// <summary>
    /// Besides naming the sprite, this is the marker that Register looks up to decide whether the
    /// whole set is present.
    /// </summary>
    public const string Farmer = "ClientFarmer";
    public const string Granny = "ClientGranny";
    public const string Goat = "ClientGoat";
    public const string Girl = "ClientGirl";
    public const string Chef = "ClientChef";
    public const string Woodsman = "ClientWoodsman";

    private const int Size = 192;
    /// <summary>
    /// Bust and Face also mix this into the skin colour to shade neck, ears and nose, so changing
    /// it alters more than the eyes.
    /// </summary>
    private static readonly Color Ink = new(0.18f, 0.14f, 0.16f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.9f);
    /// <summary>
    /// The alpha of 0.35 lets the skin show through, so the cheeks tint each face's own colour.
    /// </summary>
    private static readonly Color Blush = new(1f, 0.45f, 0.45f, 0.35f);
    /// <summary>
    /// Serves both as the painted background disc and as the clip for shoulders, collar and plaid,
    /// so that those end on the same round edge.
    /// </summary>
    private static readonly Shape Frame = Sdf.Circle(Vector2.Zero, 0.98f);

    /// <summary>Paints the portraits once per process; later calls find them registered.</summary>
    public static void Register()
    {
        // The farmer is registered first and its presence stands for all six, so a new portrait
        // belongs below this test with the others.
        if (Sprites.Find(Farmer) != null) return;
        Sprites.Register(PaintFarmer());
        Sprites.Register(PaintGranny());
        Sprites.Register(PaintGoat());
        Sprites.Register(PaintGirl());
        Sprites.Register(PaintChef());
        Sprites.Register(PaintWoodsman());
    }

    private static Sprite PaintFarmer()
    {
        var skin = new Color(0.93f, 0.72f, 0.55f);
        var straw = new Color(0.98f, 0.82f, 0.38f);
        var painter = Bust(new Color(0.62f, 0.82f, 0.98f), new Color(0.27f, 0.45f, 0.75f), skin);
        painter.Fill(Sdf.Union(Sdf.Segment(new(-0.3f, -0.62f), new(-0.22f, -1f), 0.07f), Sdf.Segment(new(0.3f, -0.62f), new(0.22f, -1f), 0.07f)),
            new Color(0.36f, 0.56f, 0.86f));
        Face(painter, skin, eyeY: 0.02f);
        // Painted after the face, the moustache hides most of the smile and leaves its lowest
        // point, near y -0.22, showing where the two halves meet.
        painter.Fill(Sdf.Union(Ellipse(new(-0.1f, -0.17f), new(0.12f, 0.055f)), Ellipse(new(0.1f, -0.17f), new(0.12f, 0.055f))), new Color(0.55f, 0.36f, 0.22f));
        // The darker ellipse spans y 0.22 to 0.42 and the straw one painted over it 0.26 to 0.42.
        // Their tops coincide, so the dark colour is left as a shadow along the underside of the
        // brim.
        painter.Fill(Ellipse(new(0f, 0.32f), new(0.66f, 0.1f)), new Color(0.86f, 0.66f, 0.26f));
        painter.Fill(Ellipse(new(0f, 0.34f), new(0.64f, 0.08f)), straw);
        painter.Fill(Sdf.Box(new(0f, 0.52f), new(0.3f, 0.19f), 0.12f), straw);
        // The band is a touch wider than the crown, 0.305 against 0.3, so it covers the straw at
        // both ends.
        painter.Fill(Sdf.Box(new(0f, 0.4f), new(0.305f, 0.045f)), new Color(0.85f, 0.3f, 0.28f));
        painter.Fill(Sdf.Segment(new(0.34f, 0.5f), new(0.5f, 0.72f), 0.018f), new Color(0.9f, 0.75f, 0.3f));
        return painter.ToSprite(Farmer);
    }

    private static Sprite PaintGranny()
    {
        var skin = new Color(0.98f, 0.8f, 0.7f);
        var hair = new Color(0.86f, 0.86f, 0.9f);
        var painter = Bust(new Color(0.99f, 0.78f, 0.86f), new Color(0.66f, 0.5f, 0.82f), skin);
        painter.Fill(Sdf.Circle(new(0f, 0.56f), 0.2f), hair);
        // Painted before the face, so the head covers the middle and leaves a rim of hair round
        // its top. The cut falls at y 0.24, from a crown of 0.52 less twice 0.14.
        painter.Fill(Hair(new(0f, 0.02f), new(0.44f, 0.5f), 0.14f), hair);
        Face(painter, skin, eyeY: 0.0f);
        // The lenses are centred on the eyes, which Face puts at x ±0.15 and the given eyeY of 0.
        // Changing eyeY means moving the glasses too.
        painter.Fill(Sdf.Union(Sdf.Outline(Sdf.Circle(new(-0.15f, 0f), 0.12f), 0.035f), Sdf.Outline(Sdf.Circle(new(0.15f, 0f), 0.12f), 0.035f),
            Sdf.Segment(new(-0.035f, 0.02f), new(0.035f, 0.02f), 0.02f)), new Color(0.55f, 0.3f, 0.45f));
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.42f, -0.12f), 0.045f), Sdf.Circle(new(0.42f, -0.12f), 0.045f)), new Color(1f, 0.98f, 0.92f));
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.12f, -0.82f), 0.05f), Sdf.Circle(new(0.12f, -0.82f), 0.05f)), new Color(0.98f, 0.88f, 0.4f));
        return painter.ToSprite(Granny);
    }

    private static Sprite PaintGoat()
    {
        var fur = new Color(0.96f, 0.94f, 0.9f);
        var shade = new Color(0.84f, 0.8f, 0.74f);
        // The goat uses neither Bust nor Face, since its narrower head, muzzle and side ears share
        // no measurements with the people; only Eyes and Smile are reused.
        var painter = new SpritePainter(Size, Size).Fill(Frame, new Color(0.7f, 0.9f, 0.6f));
        painter.Fill(Sdf.Intersect(Frame, Sdf.Box(new(0f, -0.98f), new(0.55f, 0.42f), 0.35f)), fur);
        painter.Fill(Sdf.Intersect(Frame, Sdf.Box(new(0f, -0.66f), new(0.3f, 0.05f), 0.04f)), new Color(0.86f, 0.28f, 0.3f));
        painter.Fill(Sdf.Circle(new(0f, -0.78f), 0.12f), new Color(1f, 0.8f, 0.25f));
        painter.Fill(Sdf.Segment(new(-0.05f, -0.82f), new(0.05f, -0.82f), 0.025f), new Color(0.75f, 0.52f, 0.12f));
        var horn = new Color(0.74f, 0.58f, 0.42f);
        // Each horn is two segments meeting at (±0.3, 0.72), the outer one thinner. The lower ends
        // start inside the head ellipse, so the head painted later hides the roots.
        painter.Fill(Sdf.Union(Sdf.Segment(new(-0.16f, 0.38f), new(-0.3f, 0.72f), 0.07f), Sdf.Segment(new(-0.3f, 0.72f), new(-0.44f, 0.78f), 0.055f),
            Sdf.Segment(new(0.16f, 0.38f), new(0.3f, 0.72f), 0.07f), Sdf.Segment(new(0.3f, 0.72f), new(0.44f, 0.78f), 0.055f)), horn);
        // Each ear turns about its own centre, by opposite angles left and right to keep the pair
        // symmetrical. The pink inner ears below repeat those angles and must turn with them.
        painter.Fill(Sdf.Union(Sdf.Rotate(Ellipse(new(-0.46f, 0.18f), new(0.22f, 0.09f)), new(-0.46f, 0.18f), -20f),
            Sdf.Rotate(Ellipse(new(0.46f, 0.18f), new(0.22f, 0.09f)), new(0.46f, 0.18f), 20f)), shade);
        painter.Fill(Sdf.Union(Sdf.Rotate(Ellipse(new(-0.47f, 0.18f), new(0.15f, 0.05f)), new(-0.47f, 0.18f), -20f),
            Sdf.Rotate(Ellipse(new(0.47f, 0.18f), new(0.15f, 0.05f)), new(0.47f, 0.18f), 20f)), new Color(1f, 0.7f, 0.72f));
        painter.Fill(Sdf.Convex(new(-0.1f, -0.4f), new(0f, -0.7f), new(0.1f, -0.4f)), shade);
        painter.Fill(Ellipse(new(0f, 0.08f), new(0.32f, 0.44f)), fur);
        painter.Fill(Ellipse(new(0f, -0.22f), new(0.22f, 0.15f)), new Color(1f, 0.8f, 0.8f));
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.07f, -0.18f), 0.035f), Sdf.Circle(new(0.07f, -0.18f), 0.035f)), new Color(0.6f, 0.35f, 0.38f));
        painter.Fill(Smile(new(0f, -0.26f), 0.08f, 0.025f), new Color(0.6f, 0.35f, 0.38f));
        Eyes(painter, new(0.15f, 0.1f), 0.06f);
        // The tuft comes last because it overlaps the top of the head, which ends at y 0.52, and
        // rises above it to 0.56.
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.08f, 0.45f), 0.07f), Sdf.Circle(new(0.04f, 0.48f), 0.08f), Sdf.Circle(new(0.12f, 0.42f), 0.06f)), shade);
        return painter.ToSprite(Goat);
    }

    private static Sprite PaintGirl()
    {
        var skin = new Color(0.8f, 0.56f, 0.4f);
        var hair = new Color(0.86f, 0.36f, 0.18f);
        var painter = Bust(new Color(0.99f, 0.9f, 0.5f), new Color(0.3f, 0.72f, 0.62f), skin);
        // Pigtails and their ties go on before the face, so the ears and head overlap their inner
        // edges.
        painter.Fill(Sdf.Union(Ellipse(new(-0.5f, -0.02f), new(0.14f, 0.22f)), Ellipse(new(0.5f, -0.02f), new(0.14f, 0.22f))), hair);
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.42f, 0.17f), 0.06f), Sdf.Circle(new(0.42f, 0.17f), 0.06f)), new Color(0.98f, 0.45f, 0.6f));
        Face(painter, skin, eyeY: -0.02f);
        // Unlike the granny's, this hair follows the face and so covers the forehead, down to y
        // 0.14 (0.5 less twice 0.18). That stays clear of the eyes, whose tops are at 0.035.
        painter.Fill(Hair(new(0f, 0.02f), new(0.42f, 0.48f), 0.18f), hair);
        // The freckles lie within the blush circles, which Face centres at (±0.24, -0.16) for this
        // eyeY. They use fixed positions and do not follow if eyeY changes.
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.26f, -0.11f), 0.018f), Sdf.Circle(new(-0.21f, -0.16f), 0.018f), Sdf.Circle(new(-0.3f, -0.17f), 0.018f),
            Sdf.Circle(new(0.26f, -0.11f), 0.018f), Sdf.Circle(new(0.21f, -0.16f), 0.018f), Sdf.Circle(new(0.3f, -0.17f), 0.018f)), new Color(0.62f, 0.36f, 0.24f));
        return painter.ToSprite(Girl);
    }

    private static Sprite PaintChef()
    {
        var skin = new Color(0.99f, 0.84f, 0.72f);
        var white = new Color(0.99f, 0.99f, 1f);
        var painter = Bust(new Color(1f, 0.72f, 0.56f), white, skin);
        painter.Fill(Sdf.Union(Sdf.Circle(new(0f, -0.75f), 0.035f), Sdf.Circle(new(0f, -0.9f), 0.035f)), new Color(0.85f, 0.3f, 0.3f));
        painter.Fill(Sdf.Intersect(Frame, Sdf.Convex(new(-0.16f, -0.52f), new(0f, -0.68f), new(0.16f, -0.52f))), new Color(0.85f, 0.3f, 0.3f));
        Face(painter, skin, eyeY: 0.0f);
        var moustache = new Color(0.34f, 0.22f, 0.16f);
        painter.Fill(Sdf.Union(Sdf.Segment(new(-0.02f, -0.14f), new(-0.2f, -0.12f), 0.045f), Sdf.Segment(new(-0.2f, -0.12f), new(-0.27f, -0.04f), 0.03f),
            Sdf.Segment(new(0.02f, -0.14f), new(0.2f, -0.12f), 0.045f), Sdf.Segment(new(0.2f, -0.12f), new(0.27f, -0.04f), 0.03f)), moustache);
        var cap = Sdf.Union(Sdf.Box(new(0f, 0.4f), new(0.34f, 0.1f), 0.03f), Sdf.Circle(new(-0.22f, 0.6f), 0.17f), Sdf.Circle(new(0f, 0.7f), 0.2f),
            Sdf.Circle(new(0.22f, 0.6f), 0.17f), Sdf.Box(new(0f, 0.54f), new(0.3f, 0.12f)));
        // The same outline is filled twice, first grown by 0.025 in grey and then in white, which
        // leaves a thin grey edge round the white cap.
        painter.Fill(Sdf.Grow(cap, 0.025f), new Color(0.82f, 0.84f, 0.9f));
        painter.Fill(cap, white);
        painter.Fill(Sdf.Union(Sdf.Segment(new(-0.12f, 0.36f), new(-0.12f, 0.44f), 0.012f), Sdf.Segment(new(0.12f, 0.36f), new(0.12f, 0.44f), 0.012f)),
            new Color(0.82f, 0.84f, 0.9f));
        return painter.ToSprite(Chef);
    }

    private static Sprite PaintWoodsman()
    {
        var skin = new Color(0.9f, 0.66f, 0.5f);
        var beard = new Color(0.5f, 0.3f, 0.16f);
        var shirt = new Color(0.84f, 0.24f, 0.22f);
        var painter = Bust(new Color(0.5f, 0.8f, 0.76f), shirt, skin);
        var plaid = Sdf.Union(Sdf.Box(new(-0.38f, -0.9f), new(0.05f, 0.4f)), Sdf.Box(new(0.38f, -0.9f), new(0.05f, 0.4f)),
            Sdf.Box(new(0f, -0.78f), new(0.7f, 0.04f)));
        // The box repeats the shoulder shape from Bust, number for number, to keep the stripes on
        // the shirt. A change to the shoulders there has to be made here as well.
        painter.Fill(Sdf.Intersect(Sdf.Intersect(Frame, Sdf.Box(new(0f, -0.98f), new(0.62f, 0.42f), 0.32f)), plaid), new Color(0.35f, 0.12f, 0.14f));
        // The smile is left out because the beard would be painted over it; a mouth is added after
        // the beard instead.
        Face(painter, skin, eyeY: 0.04f, smile: false);
        var full = Sdf.Union(Ellipse(new(0f, -0.26f), new(0.4f, 0.36f)), Sdf.Box(new(0f, -0.06f), new(0.41f, 0.12f), 0.1f));
        // Two openings are cut from the beard: the wide one, y -0.16 to 0.24, keeps the eyes and
        // cheeks visible, and the small one leaves skin round the mouth.
        painter.Fill(Sdf.Subtract(full, Sdf.Union(Ellipse(new(0f, 0.04f), new(0.32f, 0.2f)), Ellipse(new(0f, -0.15f), new(0.14f, 0.07f)))), beard);
        painter.Fill(Smile(new(0f, -0.12f), 0.08f, 0.03f), new Color(0.55f, 0.2f, 0.2f));
        painter.Fill(Sdf.Circle(new(0f, -0.02f), 0.065f), new Color(0.85f, 0.52f, 0.42f));
        var beanie = new Color(0.2f, 0.5f, 0.78f);
        // The half-plane is negative above y 0.28, so only the dome of the ellipse remains. The
        // band painted next lies across that straight cut and hides it.
        painter.Fill(Sdf.Intersect(Ellipse(new(0f, 0.22f), new(0.44f, 0.42f)), p => 0.28f - p.Y), beanie);
        painter.Fill(Sdf.Box(new(0f, 0.3f), new(0.45f, 0.08f), 0.06f), new Color(0.16f, 0.4f, 0.66f));
        painter.Fill(Sdf.Circle(new(0f, 0.7f), 0.1f), new Color(0.98f, 0.95f, 0.88f));
        return painter.ToSprite(Woodsman);
    }

    /// <summary>A disc in <paramref name="background"/> with shoulders in <paramref name="clothes"/> and a neck.</summary>
    private static SpritePainter Bust(Color background, Color clothes, Color skin)
    {
        var painter = new SpritePainter(Size, Size).Fill(Frame, background);
        // The neck precedes the clothes, which cover its lower end; its upper end is hidden later
        // when Face paints the head.
        painter.Fill(Sdf.Box(new(0f, -0.46f), new(0.13f, 0.16f), 0.06f), Color.Lerp(skin, Ink, 0.12f));
        painter.Fill(Sdf.Intersect(Frame, Sdf.Box(new(0f, -0.98f), new(0.62f, 0.42f), 0.32f)), clothes);
        return painter;
    }

    /// <summary>Ears, head, eyes, blush, nose and (unless told otherwise) a smile.</summary>
    private static void Face(SpritePainter painter, Color skin, float eyeY, bool smile = true)
    {
        // Ears and head have fixed places, while eyes, cheeks, nose and smile are all measured
        // from eyeY and move together. The ears are painted first so that the head overlaps their
        // inner sides.
        var shade = Color.Lerp(skin, Ink, 0.1f);
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.4f, -0.02f), 0.09f), Sdf.Circle(new(0.4f, -0.02f), 0.09f)), shade);
        painter.Fill(Ellipse(new(0f, 0.02f), new(0.38f, 0.45f)), skin);
        Eyes(painter, new(0.15f, eyeY), 0.055f);
        painter.Fill(Sdf.Union(Sdf.Circle(new(-0.24f, eyeY - 0.14f), 0.07f), Sdf.Circle(new(0.24f, eyeY - 0.14f), 0.07f)), Blush);
        painter.Fill(Ellipse(new(0f, eyeY - 0.08f), new(0.05f, 0.06f)), Color.Lerp(skin, Ink, 0.2f));
        if (smile) painter.Fill(Smile(new(0f, eyeY - 0.14f), 0.1f, 0.03f), new Color(0.6f, 0.22f, 0.24f));
    }

    private static void Eyes(SpritePainter painter, Vector2 right, float radius)
    {
        // Mirroring about x 0 means the face must be centred on the disc.
        var left = right with { X = -right.X };
        painter.Fill(Sdf.Union(Sdf.Circle(left, radius), Sdf.Circle(right, radius)), Ink);
        // The glint is offset up and to the right in both eyes, not mirrored, so the light seems
        // to come from one side.
        var glint = new Vector2(radius * 0.35f, radius * 0.35f);
        painter.Fill(Sdf.Union(Sdf.Circle(left + glint, radius * 0.35f), Sdf.Circle(right + glint, radius * 0.35f)), Shine);
    }

    /// <summary>The lower half of a ring round <paramref name="centre"/>.</summary>
    private static Shape Smile(Vector2 centre, float radius, float thickness) =>
        Sdf.Intersect(Sdf.Outline(Sdf.Circle(centre, radius), thickness), p => p.Y - centre.Y + radius * 0.1f);

    /// <summary>The top of a head grown by a little and cut off <paramref name="depth"/> below its crown: hair over the forehead.</summary>
    private static Shape Hair(Vector2 centre, Vector2 radii, float depth)
    {
        // The crown is taken before the ellipse is grown by 0.03, and the shape keeps what lies
        // above twice depth below it. With centre y 0.02, radius 0.5 and depth 0.14, that is above
        // y 0.24.
        float top = centre.Y + radii.Y;
        return Sdf.Intersect(Ellipse(centre, radii + new Vector2(0.03f)), p => top - depth * 2f - p.Y);
    }

    /// <summary>An ellipse; its distance is scaled from the unit circle's, close enough near the edge for painting.</summary>
    private static Shape Ellipse(Vector2 centre, Vector2 radii)
    {
        // Scaling by the smaller radius makes the distance exact along the short axis and too
        // small along the long one. For radii 0.66 and 0.1, a point 0.1 beyond the long end yields
        // about 0.015. Both radii must be above zero, because the point is divided by them.
        float unit = MathF.Min(radii.X, radii.Y);
        return p => ((p - centre) / radii).Length() * unit - unit;
    }
}
