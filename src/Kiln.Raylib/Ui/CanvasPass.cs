using System.Numerics;
using Kiln.UI;
using Raylib_cs;
using KilnImage = Kiln.UI.Image;

namespace Kiln.Raylib;

/// <summary>Draws the canvases over the 3D frame, each node in hierarchy order: images as textured
/// triangles through their own transforms, texts glyph by glyph where Kiln's layout put them; below a
/// <see cref="RectMask"/>, cut to its rectangle by the scissor test (a subtree clipped away entirely is not
/// visited). Canvas y points up; the window's points down.</summary>
internal sealed class CanvasPass : IOverlayPass, IDisposable
{
    private readonly UiMesh _mesh = new();
    private readonly Textures _textures = new();
    private readonly FontCache _fonts = new();
    private float _height;

    public CanvasPass()
    {
        if (Kiln.UI.Font.Default is { } font) _fonts.Prepare(font);
    }

    public void DrawOverlay(int width, int height)
    {
        _height = height;
        _fonts.BeginFrame();
        Canvas.RefreshAll();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var canvases = Canvas.All;
        for (int i = 0; i < canvases.Count; i++) DrawNode(canvases[i].SceneObject, ClipRect.Everywhere);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _textures.EndFrame();
    }

    private void DrawNode(SceneObject node, ClipRect clip)
    {
        if (!node.ActiveInHierarchy) return;
        var inner = RectMask.ClipOf(node, clip);
        if (inner.IsEmpty) return;
        if (inner != clip) Scissor(inner);
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case KilnImage { IsActiveAndEnabled: true } image when image.Color.A > 0f: DrawImage(image); break;
                case Text { IsActiveAndEnabled: true } text when text.Color.A > 0f && text.Chars.Length > 0: DrawText(text); break;
            }
        }
        var t = node.Transform;
        for (int i = 0; i < t.ChildCount; i++) DrawNode(t.GetChild(i).SceneObject, inner);
        if (inner != clip) Scissor(clip);
    }

    /// <summary>Draws what is queued, then cuts what follows to <paramref name="clip"/>.</summary>
    private void Scissor(in ClipRect clip)
    {
        if (clip == ClipRect.Everywhere)
        {
            Raylib_cs.Raylib.EndScissorMode();
            return;
        }
        int left = (int)MathF.Floor(clip.XMin), right = (int)MathF.Ceiling(clip.XMax);
        int top = (int)MathF.Floor(_height - clip.YMax), bottom = (int)MathF.Ceiling(_height - clip.YMin);
        Raylib_cs.Raylib.BeginScissorMode(left, top, right - left, bottom - top);
    }

    private void DrawImage(KilnImage image)
    {
        image.Populate(_mesh);
        if (_mesh.IndexCount == 0) return;
        var toScreen = image.Transform.LocalToWorld;
        var vertices = _mesh.Vertices;
        var indices = _mesh.Indices;
        // Raylib's batch keeps textures apart only for quads (as its own textured shapes do): each
        // triangle goes as a quad whose last corner repeats.
        Rlgl.CheckRenderBatchLimit(indices.Length / 3 * 4);
        Rlgl.SetTexture(_textures.IdOf(image.Sprite?.Texture));
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < indices.Length; i += 3)
        {
            Corner(vertices[indices[i]], toScreen);
            Corner(vertices[indices[i + 1]], toScreen);
            Corner(vertices[indices[i + 2]], toScreen);
            Corner(vertices[indices[i + 2]], toScreen);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Corner(in UiVertex v, in Matrix4x4 toScreen)
    {
        var p = Vector2.Transform(v.Position, toScreen);
        var c = v.Color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, 1f - v.Uv.Y);
        Rlgl.Vertex2f(p.X, _height - p.Y);
    }

    private void DrawText(Text text)
    {
        var font = text.ResolvedFont;
        var value = text.Chars;
        _fonts.Want(font, value);
        var layout = text.Layout;
        var toScreen = text.Transform.LocalToWorld;
        float scale = MathF.Abs(text.Transform.LossyScale.Y);
        float em = text.FontSize * scale;
        if (em < 1f) return;
        // Raylib sizes a font by ascender-to-descender height; Kiln by the em.
        float drawSize = em * (font.Ascender - font.Descender);
        var face = _fonts.Get(font, drawSize);
        var color = text.Color.ToRaylib();
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float pen = line.X;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = value[i];
                if (c != ' ')
                {
                    var baseline = Vector2.Transform(new Vector2(pen, line.Baseline), toScreen);
                    var topLeft = new Vector2(baseline.X, _height - baseline.Y - font.Ascender * em);
                    Raylib_cs.Raylib.DrawTextCodepoint(face.For(c), c, topLeft, drawSize, color);
                }
                pen += font.Advance(c) * text.FontSize;
            }
        }
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _textures.Dispose();
    }
}
