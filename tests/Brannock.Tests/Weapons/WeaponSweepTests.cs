using System.Numerics;
using Brannock.Tests.Gameplay;

namespace Brannock.Tests.Weapons;

public sealed class WeaponSweepTests : GameplayTest
{
    readonly TestRunner runner;

    public WeaponSweepTests() => runner = new TestRunner();
    readonly Dictionary<Cutable, int> cuts = new();

    Cutable Plant(Vector3 at)
    {
        var plant = PlantAt(at with { Y = 0f });
        cuts[plant] = 0;
        plant.onCutted += p => cuts[p]++;
        return plant;
    }

    int StepUntilState(string state)
    {
        for (int frames = 1; frames <= 600; frames++)
        {
            Step();
            if (runner.Weapon.currentStateName == state) return frames;
        }
        throw new Xunit.Sdk.XunitException($"the weapon never reached {state}");
    }

    [Fact]
    public void AThrowCutsWhatItSweepsOnceEachFromTheReleasePointOn()
    {
        runner.Run();
        Step();
        runner.Press();
        Step(60);
        var start = runner.Hand.Position;
        var atStart = Plant(start);
        var along = Enumerable.Range(1, 8).Select(i => Plant(start + new Vector3(0f, 0f, i))).ToArray();
        var beside = Enumerable.Range(1, 8).Select(i => Plant(start + new Vector3(2.5f, 0f, i))).ToArray();
        runner.Release();
        StepUntilState("WeaponStateMoveBack");
        StepUntilState("WeaponStateInHand");

        Assert.Equal(1, cuts[atStart]);
        Assert.All(along, p => Assert.Equal(1, cuts[p]));
        Assert.All(beside, p => Assert.Equal(0, cuts[p]));
        Assert.All(beside, p => Assert.False(p.IsCutted()));
    }

    [Fact]
    public void ALyingWeaponCutsNothingUntilItsReturnSweepsFromWhereItLies()
    {
        Settings.weaponSettings.automaticMoveBack = false;
        runner.Run();
        Step();
        runner.Press();
        Step(60);
        runner.Release();
        StepUntilState("WeaponStateOnGround");
        var under = Plant(runner.Weapon.GetPosition());
        Step(5);
        Assert.False(under.IsCutted());

        runner.Press();
        Step();
        Assert.Equal(1, cuts[under]);
    }

    [Fact]
    public void AThrowThroughMorePlantsThanTheHitBufferHoldsCutsThemAll()
    {
        runner.Run();
        Step();
        runner.Press();
        Step(60);
        var start = runner.Hand.Position;
        var block = new List<Cutable>();
        for (int row = 0; row < 50; row++)
            for (int column = 0; column < 7; column++)
                block.Add(Plant(start + new Vector3(-0.6f + 0.2f * column, 0f, 1f + 0.16f * row)));
        runner.Release();
        StepUntilState("WeaponStateMoveBack");

        Assert.All(block, p => Assert.Equal(1, cuts[p]));
    }
}
