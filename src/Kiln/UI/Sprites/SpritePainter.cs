using System.Numerics;
using Kiln.Rendering;

namespace Kiln.UI;

/// <summary>Paints a square or rectangular picture layer by layer from signed-distance shapes, with one
/// pixel of soft edge. The picture spans −1..1 on its longer side, y up.</summary>
public sealed class SpritePainter
{
    private readonly int _width, _height;
    private readonly float[] _rgba;
    private int _layers;

    public SpritePainter(int width, int height)
    {
        _width = width;
        _height = height;
        _rgba = new float[width * height * 4];
    }

    /// <summary>Lays <paramref name="color"/> over the picture wherever <paramref name="shape"/> is.</summary>
    public SpritePainter Fill(Shape shape, Color color)
    {
        float unit = 2f / Math.Max(_width, _height);
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            var p = new Vector2((x + 0.5f - _width * 0.5f) * unit, (_height * 0.5f - y - 0.5f) * unit);
            float coverage = Math.Clamp(0.5f - shape(p) / unit, 0f, 1f) * color.A;
            int i = (y * _width + x) * 4;
            if (coverage <= 0f)
            {
                // Clear pixels take the first layer's colour, so filtering does not darken the edges.
                if (_layers == 0) (_rgba[i], _rgba[i + 1], _rgba[i + 2]) = (color.R, color.G, color.B);
                continue;
            }
            // Straight alpha "over": the new layer's colour weighted by its coverage.
            float a = _rgba[i + 3], outA = coverage + a * (1f - coverage);
            _rgba[i] = (color.R * coverage + _rgba[i] * a * (1f - coverage)) / outA;
            _rgba[i + 1] = (color.G * coverage + _rgba[i + 1] * a * (1f - coverage)) / outA;
            _rgba[i + 2] = (color.B * coverage + _rgba[i + 2] * a * (1f - coverage)) / outA;
            _rgba[i + 3] = outA;
        }
        _layers++;
        return this;
    }

    /// <summary>Fills each pixel with a colour chosen by its position (−1..1, y up).</summary>
    public SpritePainter Shade(Func<Vector2, Color> color)
    {
        float unit = 2f / Math.Max(_width, _height);
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            var c = color(new Vector2((x + 0.5f - _width * 0.5f) * unit, (_height * 0.5f - y - 0.5f) * unit));
            int i = (y * _width + x) * 4;
            _rgba[i] = c.R;
            _rgba[i + 1] = c.G;
            _rgba[i + 2] = c.B;
            _rgba[i + 3] = c.A;
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        return new Texture(name, _width, _height, bytes) { Repeat = false };
    }

    public Sprite ToSprite(string name, Vector4 border = default) => new(name, ToTexture(name), border);
}
