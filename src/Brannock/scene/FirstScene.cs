using Brannock.Scene.Characters;
using Brannock.Scene.Finish;
using Brannock.Scene.Sounds;
using Brannock.Scene.UI;

namespace Brannock.Scene;

/// <summary>What the first scene holds, built in code: one line a part.</summary>
public static class FirstScene
{
    public static void Build()
    {
        StageBuilder.Build();
        ManagersBuilder.Build();
        SoundsBuilder.Build();
        FinishBuilder.Build();
        var player = PlayerBuilder.Build();
        CameraBuilder.Build(target: player.Transform);
        CanvasBuilder.Build();
        DebugOverlayBuilder.Build();
    }
}
