using System.Numerics;

namespace Kiln.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>A sprite drawn in its rectangle (a plain one without a sprite), optionally filled only in part:
/// horizontally from the left, vertically from the bottom, or radially clockwise from the top
/// (<see cref="FillFromEnd"/> reverses each). A sliced sprite keeps its border when it stretches.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Horizontal and vertical fills start from the right or top; radial fills turn anticlockwise.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>How much of the image is drawn, 0..1, when it fills.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Writes the image's triangles, in its rectangle's own pixels, into <paramref name="mesh"/>.</summary>
    public void Populate(UiMesh mesh)
    {
        mesh.Clear();
        var rect = DrawnRect();
        var color = Color;
        var full = new Vector4(0f, 0f, 1f, 1f);
        switch (FillMethod)
        {
            case FillMethod.None when Sprite is { IsSliced: true } sliced:
                AddSliced(mesh, rect, sliced, color);
                break;
            case FillMethod.None:
                mesh.AddQuad(rect, full, color);
                break;
            case FillMethod.Horizontal:
            {
                float f = _fillAmount, start = FillFromEnd ? 1f - f : 0f;
                mesh.AddQuad(new Vector4(rect.X + rect.Z * start, rect.Y, rect.Z * f, rect.W), new Vector4(start, 0f, f, 1f), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float f = _fillAmount, start = FillFromEnd ? 1f - f : 0f;
                mesh.AddQuad(new Vector4(rect.X, rect.Y + rect.W * start, rect.Z, rect.W * f), new Vector4(0f, start, 1f, f), color);
                break;
            }
            case FillMethod.Radial360:
                AddRadial(mesh, rect, color);
                break;
        }
    }

    private Vector4 DrawnRect()
    {
        var rect = GetComponent<RectTransform>()?.Rect ?? Vector4.Zero;
        if (!PreserveAspect || Sprite == null || rect.Z <= 0f || rect.W <= 0f) return rect;
        float aspect = Sprite.Size.X / Sprite.Size.Y;
        float w = MathF.Min(rect.Z, rect.W * aspect), h = w / aspect;
        return new Vector4(rect.X + (rect.Z - w) * 0.5f, rect.Y + (rect.W - h) * 0.5f, w, h);
    }

    private static void AddSliced(UiMesh mesh, Vector4 rect, Sprite sprite, Color color)
    {
        var size = sprite.Size;
        var b = sprite.Border; // left, bottom, right, top
        // Borders shrink together when the rectangle is smaller than both of them.
        float sx = MathF.Min(1f, rect.Z / MathF.Max(b.X + b.Z, 1e-6f));
        float sy = MathF.Min(1f, rect.W / MathF.Max(b.Y + b.W, 1e-6f));
        Span<float> xs = [rect.X, rect.X + b.X * sx, rect.X + rect.Z - b.Z * sx, rect.X + rect.Z];
        Span<float> ys = [rect.Y, rect.Y + b.Y * sy, rect.Y + rect.W - b.W * sy, rect.Y + rect.W];
        Span<float> us = [0f, b.X / size.X, 1f - b.Z / size.X, 1f];
        Span<float> vs = [0f, b.Y / size.Y, 1f - b.W / size.Y, 1f];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
            mesh.AddQuad(new Vector4(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                new Vector4(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), color);
    }

    /// <summary>A fan from the centre to the rectangle's edge, clockwise from the top, through each corner passed.</summary>
    private void AddRadial(UiMesh mesh, Vector4 rect, Color color)
    {
        if (_fillAmount <= 0f || rect.Z <= 0f || rect.W <= 0f) return;
        float end = _fillAmount * MathF.Tau;
        float mirror = FillFromEnd ? -1f : 1f;
        int centre = AddUnitPoint(mesh, rect, Vector2.Zero, color);
        int previous = AddUnitPoint(mesh, rect, EdgePoint(0f, mirror), color);
        for (int corner = 0; corner < 4; corner++)
        {
            float angle = (corner * 2 + 1) * MathF.PI / 4f;
            if (angle >= end) break;
            int next = AddUnitPoint(mesh, rect, EdgePoint(angle, mirror), color);
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }
        int last = AddUnitPoint(mesh, rect, EdgePoint(end, mirror), color);
        mesh.AddTriangle(centre, previous, last);
    }

    /// <summary>Where the ray at <paramref name="angle"/> (clockwise from up) leaves the square −1..1.</summary>
    private static Vector2 EdgePoint(float angle, float mirror)
    {
        var d = new Vector2(MathF.Sin(angle) * mirror, MathF.Cos(angle));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static int AddUnitPoint(UiMesh mesh, Vector4 rect, Vector2 unit, Color color)
    {
        var uv = (unit + Vector2.One) * 0.5f;
        return mesh.AddVertex(new Vector2(rect.X + uv.X * rect.Z, rect.Y + uv.Y * rect.W), uv, color);
    }
}
