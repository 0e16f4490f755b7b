/*
 * Builds one scene object carrying the game-wide managers and the developer keys; FirstScene calls
 * it once per build, after the stage and before the sounds, finish, player, camera and canvas.
 */
using Kiln;
using Orvane.Analytics;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>The scene's managers, on one object.</summary>
public static class ManagersBuilder
{
    public static void Build()
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelsManager>();
        managers.AddComponent<GenerationManager>();
        managers.AddComponent<CoinsManager>();
        managers.AddComponent<AuctionManager>();
        managers.AddComponent<InputManager>();
        managers.AddComponent<VibrationManager>();
        managers.AddComponent<TarrowAnalyticsManager>();
        // Added whatever the launch options say, so R (reset) and F (finish) respond in every run.
        managers.AddComponent<DeveloperKeys>();
    }
}
