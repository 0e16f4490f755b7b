using Kiln;

namespace Orvane.Core;

/// <summary>Placed in the scene: sets the application's target frame rate when created.</summary>
public sealed class TargetFrameRate : Component
{
    public int frameRate = 60;

    protected override void Awake() => Engine.TargetFrameRate = frameRate;
}
