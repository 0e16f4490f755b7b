/*
 * Plays the finish and a plant cut on the composed character and steps frames to follow the
 * effects: the arms rise and come down again, and a pooled burst appears, emits and goes back to
 * its pool.
 */
using Brannock.Tests.Gameplay;
using Orvane;

namespace Brannock.Tests.Visuals;

/// <summary>The character's cheer, and the cut and coin effects, on the composed character.</summary>
public sealed class CelebrationTests : GameplayTest
{
    readonly TestRunner runner;

    public CelebrationTests() => runner = new TestRunner();

    /// <summary>
    /// Read from animator layer 1, where the arms rest in the state Empty.
    /// </summary>
    string Arms => runner.Character.animator.GetCurrentStateName(1);

    [Fact]
    public void TheFinishMakesTheCharacterCheerOnceAndThenLowerItsArms()
    {
        runner.Run();
        Step();
        Events.GameFinishReached.Call();
        Step(12);
        Assert.Equal("Cheer", Arms);
        Step(120);
        Assert.Equal("Empty", Arms);
    }

    [Fact]
    public void ACutBurstsWhereThePlantStoodAndGoesBackToItsPoolWhenDone()
    {
        var plant = PlantAt(new System.Numerics.Vector3(1f, 0f, 5f));
        plant.OnTriggerWeapon(runner.Weapon);
        var burst = Assert.Single(Orvane.Core.PoolsManager.GetActiveElements<CutBurst>());
        Assert.True(System.Numerics.Vector3.Distance(plant.GetPosition(), burst.GetPosition()) < 0.5f);
        // The burst is active straight after the cut, but its particles are checked once a frame
        // has run.
        Step();
        Assert.True(burst.GetComponent<Kiln.Rendering.ParticleSystem>()!.Count > 0, "clippings fly");
        Step(90);
        Assert.Empty(Orvane.Core.PoolsManager.GetActiveElements<CutBurst>());
    }
}
