/*
 * Checks which plants the flying blade cuts, on the way out and on the way back. Plant registers a
 * plant and counts its cuts in the dictionary, so a test can tell one cut from none or from two.
 * The tests charge and release through the runner, step until the weapon reports a named state and
 * then read the counts. Several place a plant only once the weapon is lying or about to land, so
 * that one particular step has to cut it.
 */
using System.Numerics;
using Brannock.Scene.Characters;
using Brannock.Tests.Gameplay;

namespace Brannock.Tests.Weapons;

public sealed class WeaponSweepTests : GameplayTest
{
    readonly TestRunner runner;

    public WeaponSweepTests() => runner = new TestRunner();
    readonly Dictionary<Cutable, int> cuts = new();

    /// <summary>
    /// Sets the plant on the ground below the given point, since callers pass hand and weapon
    /// positions that have a height.
    /// </summary>
    Cutable Plant(Vector3 at)
    {
        var plant = PlantAt(at with { Y = 0f });
        cuts[plant] = 0;
        plant.onCutted += p => cuts[p]++;
        return plant;
    }

    /// <summary>
    /// Steps before it looks, so a state the weapon is already in counts only if it still holds a
    /// frame later.
    /// </summary>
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
        // Waits through both legs, because the return passes the same plants and must not raise a
        // count to 2.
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
        // Planted under the blade after it has landed, so the flight out cannot be what cuts it.
        var under = Plant(runner.Weapon.GetPosition());
        Step(5);
        Assert.False(under.IsCutted());

        runner.Press();
        Step();
        Assert.Equal(1, cuts[under]);
    }

    /// <summary>Just inside the sphere's reach, on the far side from the character: the return's first step leaves it.</summary>
    static readonly Vector3 AtTheEdgeAhead = new(0f, 0f, WeaponBuilder.SweepRadius + 0.25f);

    /// <summary>
    /// At 16 units a second the first return step is about 0.27 units at 60 frames a second and
    /// 0.53 at 30. Either takes the sphere off the plant ahead, so the sweep has to include the
    /// place where the blade lay.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void AReturnCutsWhatTouchesTheLyingBladeBeyondItsFirstStep(float frameTime)
    {
        Settings.weaponSettings.automaticMoveBack = false;
        runner.Run();
        Step(1, frameTime);
        runner.Press();
        Step(10, frameTime);
        runner.Release();
        for (int frames = 0; runner.Weapon.currentStateName != "WeaponStateOnGround"; frames++)
        {
            Assert.True(frames < 300, "the weapon never came to lie");
            Step(1, frameTime);
        }
        var ahead = Plant(runner.Weapon.GetPosition() + AtTheEdgeAhead);

        runner.Press();
        Step(1, frameTime);
        Assert.Equal(1, cuts[ahead]);
    }

    [Fact]
    public void AReturnAfterALongFrameCutsWhatTouchesTheLandingPoint()
    {
        runner.Run();
        Step();
        runner.Press();
        Step(30);
        // Worked out before the release, because the character runs on while the landing point
        // stays fixed.
        var landing = runner.Character.GetPosition() + new Vector3(0f, 0f, runner.Weapon.GetThrowDistance())
            + Settings.weaponSettings.groundOffset;
        float flight = runner.Weapon.GetThrowDistance() / Settings.weaponSettings.moveSpeed;
        int returns = 0;
        runner.Weapon.onMoveBack += _ => returns++;
        runner.Release();
        // Stops about 0.1 s short of landing. Charged for 30 frames the throw is 7 units and
        // 0.4375 s, so 0.3375 s is 20 whole frames.
        Step((int)((flight - 0.1f) / Frame));
        var ahead = Plant(landing + AtTheEdgeAhead);

        Step(1, 0.25f); // the flight ends and the return starts inside this frame
        // The long frame has begun the return but not yet swept from the landing point. The next
        // step has to do that.
        Assert.Equal((1, 0), (returns, cuts[ahead]));
        Step();
        Assert.Equal(1, cuts[ahead]);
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
        // Places 50 rows of 7, 350 plants in all, within 0.6 to either side of the path and from 1
        // to 8.84 units ahead. The counts are read as the return starts, so the flight out alone
        // has to cut them.
        for (int row = 0; row < 50; row++)
            for (int column = 0; column < 7; column++)
                block.Add(Plant(start + new Vector3(-0.6f + 0.2f * column, 0f, 1f + 0.16f * row)));
        runner.Release();
        StepUntilState("WeaponStateMoveBack");

        Assert.All(block, p => Assert.Equal(1, cuts[p]));
    }
}
