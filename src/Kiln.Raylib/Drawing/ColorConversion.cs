/*
 * Converts colours for Raylib draw calls and shader uniforms.
 */
namespace Kiln.Raylib;

/// <summary>Kiln's 0..1 colours as Raylib's bytes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; 1.2 clamps to 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public static System.Numerics.Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);
}
