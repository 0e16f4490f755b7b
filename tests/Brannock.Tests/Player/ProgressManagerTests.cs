/*
 * Checks that progress is the character's z divided by the level's length, held at 1 past the end,
 * and that it stays 0 between a reset and the next start. The constructor builds the managers
 * inactive, switches them on together and then raises Generation, so that they are active when the
 * event arrives.
 */
using System.Numerics;
using Kiln;
using Orvane;

namespace Brannock.Tests.Player;

public sealed class ProgressManagerTests : PlayerTest
{
    private const float LevelLength = 10f;

    private readonly ProgressManager progress;

    public ProgressManagerTests()
    {
        Manager<PlayerManager>().character = Character;
        Manager<LevelsManager>();
        Manager<GenerationManager>();
        progress = Manager<ProgressManager>();
        Activate();
        Events.Generation.Call();
    }

    protected override void RegisterContent()
    {
        // Registers a single level of length 10 whose end point gives the distance to measure
        // against; the loop start of 1 points at that level.
        base.RegisterContent();
        var level = new SceneObject("Level");
        level.SetActive(false);
        var end = new SceneObject("End", level.Transform);
        end.Transform.Position = new Vector3(0f, 0f, LevelLength);
        level.AddComponent<Level>().endPoint = end.Transform;
        Settings.levelSettings.levels = [level.GetComponent<Level>()!];
        Settings.levelSettings.loopLevelsFromLevel = 1;
    }

    private readonly List<SceneObject> managers = new();

    private T Manager<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        // Kept inactive so that the character can be assigned and the other managers exist before
        // Activate switches them on in the order of creation.
        obj.SetActive(false);
        managers.Add(obj);
        return obj.AddComponent<T>();
    }

    private void Activate()
    {
        foreach (var obj in managers) obj.SetActive(true);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(LevelLength / 2f, 0.5f)]
    [InlineData(LevelLength, 1f)]
    [InlineData(LevelLength * 3f, 1f)]
    [InlineData(-LevelLength / 2f, -0.5f)]      // not clamped below
    public void OnceStartedItIsTheCharactersShareOfTheLevel(float z, float expected)
    {
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
        // The step carries the running character forward by forwardSpeed * Frame, so it is placed
        // that much behind. For z = 5 it arrives at 5 and the progress is 5 / 10 = 0.5.
        Character.Transform.Position = new Vector3(0f, 0f, z - Player.forwardSpeed * Frame);
        Step();
        Assert.Equal(expected, progress.GetProgress(), 1e-4f);
    }

    [Fact]
    public void AfterAResetItIsZeroUntilTheLevelStarts()
    {
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
        Step(30);
        Assert.True(progress.GetProgress() > 0f);

        Events.AfterGenerationReset.Call();
        Assert.Equal(0f, progress.GetProgress());
        // Halfway would read 0.5 if progress were running, but GameStarted has not been raised
        // since the reset.
        Character.Transform.Position = new Vector3(0f, 0f, LevelLength / 2f);
        Step(10);
        Assert.Equal(0f, progress.GetProgress());
    }
}
