namespace Kiln.Rendering;

/// <summary>Which extra textures a camera makes while it draws, for effects to read.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
