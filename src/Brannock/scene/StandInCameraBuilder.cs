using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene;

/// <summary>The scene camera, carried behind and above the player by a stand-in follower until the game's
/// own camera exists.</summary>
public static class StandInCameraBuilder
{
    public static Camera Build(Transform? target)
    {
        var node = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = node.AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        camera.Background = StageBuilder.Sky;
        node.AddComponent<StandInCameraFollower>().target = target;
        return camera;
    }
}
