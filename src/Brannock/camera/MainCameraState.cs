using Orvane.Core;

namespace Brannock;

/// <summary>A camera pose of the game.</summary>
public sealed class MainCameraState : StateMachineCameraState
{
    /// <summary>Editing aid: stores the camera's current pose into this state.</summary>
    public bool saveState;
}
