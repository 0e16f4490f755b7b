using Brannock.Scene.UI;

namespace Brannock.Scene;

/// <summary>What the first scene holds, built in code: one line a part.</summary>
public static class FirstScene
{
    public static void Build()
    {
        StageBuilder.Build();
        ManagersBuilder.Build();
        // The character and the player bridge come with the character's builder.
        StandInCameraBuilder.Build(target: null);
        CanvasBuilder.Build();
    }
}
