/*
 * Builds four wooden props from boxes and cylinders and registers each under its constant name,
 * which is also the name given to the finished mesh. Register passes the build methods to
 * MeshRegistration.Once, which runs one only if its name is not yet taken. Each method fills its
 * own MeshWriter, mostly through MeshParts, whose helpers set the placement for one part and then
 * return it to identity. Heights are measured from the ground at y 0, and box positions are
 * centres with full sizes.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>What a spend place's plants go into, one mesh per slot pattern: an open crate, a hand cart, a market
/// counter under an awning, a round pen. Each stands on its origin, open side up.</summary>
public static class PlaceMeshes
{
    public const string Crate = "PlaceCrate";
    public const string Cart = "PlaceCart";
    public const string Stall = "PlaceStall";
    public const string Pen = "PlacePen";

    private static readonly Color Wood = new(0.78f, 0.55f, 0.32f);
    private static readonly Color DarkWood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Cloth = new(0.95f, 0.35f, 0.32f);
    private static readonly Color White = new(0.98f, 0.96f, 0.9f);

    public static void Register()
    {
        MeshRegistration.Once(Crate, BuildCrate);
        MeshRegistration.Once(Cart, BuildCart);
        MeshRegistration.Once(Stall, BuildStall);
        MeshRegistration.Once(Pen, BuildPen);
    }

    /// <summary>A slatted box 1.6 wide, 1.2 deep and 0.5 high.</summary>
    private static Mesh BuildCrate()
    {
        var w = new MeshWriter();
        MeshParts.Box(w, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.2f), DarkWood);
        for (int slat = 0; slat < 2; slat++)
        {
            // The slats are 0.16 high and 0.22 apart, so they span 0.10 to 0.26 and 0.32 to 0.48:
            // the lower one rests on the base and a gap of 0.06 separates them.
            float y = 0.18f + slat * 0.22f;
            MeshParts.Box(w, new Vector3(0f, y, 0.57f), new Vector3(1.6f, 0.16f, 0.06f), Wood);
            MeshParts.Box(w, new Vector3(0f, y, -0.57f), new Vector3(1.6f, 0.16f, 0.06f), Wood);
            MeshParts.Box(w, new Vector3(0.77f, y, 0f), new Vector3(0.06f, 0.16f, 1.2f), Wood);
            MeshParts.Box(w, new Vector3(-0.77f, y, 0f), new Vector3(0.06f, 0.16f, 1.2f), Wood);
        }
        // The corner posts cover the joints where the slats overlap, standing 0.02 proud of the
        // sides and rising to 0.54.
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(-1, -1) })
            MeshParts.Box(w, new Vector3(corner.X * 0.77f, 0.27f, corner.Y * 0.57f), new Vector3(0.1f, 0.54f, 0.1f), DarkWood);
        return w.Build(Crate);
    }

    /// <summary>A bed 1.2 wide and 1.5 long at 0.45 on two wheels, with handles towards −z.</summary>
    private static Mesh BuildCart()
    {
        var w = new MeshWriter();
        MeshParts.Box(w, new Vector3(0f, 0.45f, 0f), new Vector3(1.2f, 0.08f, 1.5f), Wood);
        MeshParts.Box(w, new Vector3(0.58f, 0.6f, 0f), new Vector3(0.05f, 0.25f, 1.5f), DarkWood);
        MeshParts.Box(w, new Vector3(-0.58f, 0.6f, 0f), new Vector3(0.05f, 0.25f, 1.5f), DarkWood);
        // Only the +z end gets a board; the other end stays open, between the handles.
        MeshParts.Box(w, new Vector3(0f, 0.6f, 0.73f), new Vector3(1.2f, 0.25f, 0.05f), DarkWood);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            // The cylinder helper in MeshParts only makes upright ones, so the placement is set by
            // hand: first turn the axis to lie along x, then move it. The centre height equals the
            // radius of 0.35, so the wheel touches the ground.
            w.Placement = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(x, 0.35f, 0.2f);
            PrimitiveMeshes.AddCylinder(w, 0.35f, 0.35f, 0.1f, 16, DarkWood);
            w.Placement = Matrix4x4.Identity;
            // At x ±0.525 the handles run just inside the side boards, and they overlap the bed by
            // 0.05 in z so that they join it.
            MeshParts.Box(w, new Vector3(x * 0.75f, 0.52f, -1.05f), new Vector3(0.06f, 0.06f, 0.7f), DarkWood, tiltZ: 0f);
        }
        return w.Build(Cart);
    }

    /// <summary>A counter 1.8 wide at 0.85 with four posts and a striped awning over it.</summary>
    private static Mesh BuildStall()
    {
        var w = new MeshWriter();
        MeshParts.Box(w, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.8f, 0.9f), Wood);
        MeshParts.Box(w, new Vector3(0f, 0.83f, 0f), new Vector3(1.9f, 0.06f, 1f), DarkWood);
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(-1, -1) })
            MeshParts.Box(w, new Vector3(corner.X * 0.9f, 1.2f, corner.Y * 0.45f), new Vector3(0.08f, 2.4f, 0.08f), DarkWood);
        const int stripes = 6;
        // Six stripes of 0.3 fill the 1.8 width, with centres from -0.75 to 0.75. The awning is
        // shifted by -0.05 in z, so it overhangs further on the −z side.
        for (int i = 0; i < stripes; i++)
            MeshParts.Box(w, new Vector3(-0.9f + 1.8f / stripes * (i + 0.5f), 2.45f, -0.05f), new Vector3(1.8f / stripes, 0.08f, 1.3f),
                i % 2 == 0 ? Cloth : White, tiltZ: 0f);
        return w.Build(Stall);
    }

    /// <summary>A ring of posts 1.5 across with two rails, open to −z.</summary>
    private static Mesh BuildPen()
    {
        var w = new MeshWriter();
        const int posts = 12;
        const float radius = 1.5f;
        // Post 0 would stand at z -1.5; starting from 1 leaves it out and makes the opening, 60
        // degrees wide where other neighbours are 30 apart.
        for (int i = 1; i < posts; i++)
        {
            float a = MathF.Tau * i / posts - MathF.PI * 0.5f;
            var at = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            MeshParts.Cylinder(w, at, 0.07f, 0.06f, 0.7f, 8, DarkWood);
            float next = MathF.Tau * (i + 0.5f) / posts - MathF.PI * 0.5f;
            // The last post has no rails after it, since they would reach into the opening. Eleven
            // posts therefore carry ten spans.
            if (i == posts - 1) continue;
            var mid = new Vector3(MathF.Cos(next) * radius, 0f, MathF.Sin(next) * radius);
            // A rail's length lies along z, and this turn, in degrees as Box expects, brings it
            // onto the tangent at the midpoint. For i = 2 the midpoint is at -15 degrees and the
            // turn is 15. The length is the arc between posts, about 0.785, slightly over the
            // straight gap of 0.776.
            float turn = -next * 180f / MathF.PI;
            for (int rail = 0; rail < 2; rail++)
                MeshParts.Box(w, mid + new Vector3(0f, 0.3f + rail * 0.28f, 0f), new Vector3(0.05f, 0.07f, MathF.Tau * radius / posts), Wood, turnY: turn);
        }
        return w.Build(Pen);
    }
}
