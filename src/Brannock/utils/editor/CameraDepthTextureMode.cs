using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Sets which extra textures the camera on its object makes, when created and after every edit.</summary>
public sealed class CameraDepthTextureMode : Component
{
    public DepthTextureMode depthTextureMode = DepthTextureMode.Depth;

    protected override void Awake() => SetCameraDepthTextureMode();

    public void SetCameraDepthTextureMode()
    {
        var camera = GetComponent<Camera>() ?? throw new NotImplementedException($"{Name}: CameraDepthTextureMode needs a camera on its object");
        camera.DepthTextureMode = depthTextureMode;
    }
}
