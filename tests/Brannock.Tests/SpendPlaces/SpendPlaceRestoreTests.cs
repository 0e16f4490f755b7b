using Brannock.Tests.Screens;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.SpendPlaces;

/// <summary>Stored fills brought back in the composed game, reset after reset.</summary>
public sealed class SpendPlaceRestoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-restore").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The level being replaced must not hear the reset: its places would take plants from the pool, to be
    /// destroyed with it while the pool counts them out.</summary>
    [Fact]
    public void EachResetLaysTheStoredPlantsOnceInTheNewLevelOnly()
    {
        string prefs = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(prefs, """{ "ints": { "s.p.0": 8 }, "texts": {} }""");
        using var game = new ComposedGame(prefs);
        for (int reset = 0; reset < 3; reset++)
        {
            var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!.Transform;
            var laid = PoolsManager.GetActiveElements<Collectible>();
            Assert.Equal(8, laid.Count);
            Assert.All(laid, c => Assert.True(!c.SceneObject.IsDestroyed && c.Transform.IsChildOf(level), "laid in the live level"));
            Events.ResetAvailable.Call();
            Events.RequestReset.Call();
            ComposedGame.Wait(1.5f);
        }
    }
}
