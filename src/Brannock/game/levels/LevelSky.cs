using Kiln;
using Kiln.Rendering;

namespace Brannock;

/// <summary>A level's own sky: the colour behind everything, which the far meadow's haze melts into, set while the
/// level is the live one.</summary>
public sealed class LevelSky : Component
{
    public Color sky;

    protected override void OnEnable()
    {
        if (Camera.Main is { } camera) camera.Background = sky;
    }
}
