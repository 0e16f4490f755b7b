/*
 * Checks that a character takes a cut plant into its bag once, leaves a standing one alone, and
 * needs a new overlap to take a plant that was cut while it stood inside.
 */
using System.Numerics;
using Brannock.Tests.Gameplay;

namespace Brannock.Tests.Plants;

public sealed class PickUpTests : GameplayTest
{
    readonly TestRunner runner;

    public PickUpTests() => runner = new TestRunner();

    [Fact]
    public void RunningIntoACutPlantTakesItIntoTheBagOnce()
    {
        var cut = PlantAt(new Vector3(0f, 0f, 3f));
        var standing = PlantAt(new Vector3(0f, 0f, 6f));
        cut.OnTriggerWeapon(runner.Weapon);
        runner.Run();
        Step(120);

        Assert.Equal(1, runner.Bag.GetCollectiblesCount());
        Assert.All(cut.parts, p => Assert.False(p.part.SceneObject.ActiveSelf));
        Assert.False(standing.IsCutted());
        Assert.All(standing.parts, p => Assert.True(p.part.SceneObject.ActiveSelf));
        // The plant is already in the bag, so another hit and another touch must leave the count
        // at 1.
        cut.OnTriggerWeapon(runner.Weapon);
        cut.OnTriggerCharacter(runner.Character);
        Assert.Equal(1, runner.Bag.GetCollectiblesCount());
    }

    [Fact]
    public void APlantCutWhileOverlappedIsTakenOnlyWhenTheOverlapStartsAgain()
    {
        var plant = PlantAt(Vector3.Zero);
        Step(3);
        plant.OnTriggerWeapon(runner.Weapon);
        Step(10);
        Assert.Equal(0, runner.Bag.GetCollectiblesCount());

        // Moving away to z = -4 ends the overlap; only the return to the origin starts a new one,
        // and that one takes the plant.
        runner.Character.SetPosition(new Vector3(0f, 0f, -4f));
        Step(3);
        runner.Character.SetPosition(Vector3.Zero);
        Step(3);
        Assert.Equal(1, runner.Bag.GetCollectiblesCount());
    }
}
