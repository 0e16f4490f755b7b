/*
 * Covers how a stored number becomes a playable level: LevelsManager turns the preference into a
 * level number, a template index and a loop count, and GenerationManager spawns a copy of that
 * template. The tests register numbered templates, write the preference, add the managers and then
 * raise the game's events or read the getters. The limits of the stored integer and of the loop
 * start are covered too, along with the layer mask for cutables.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Orvane;
using Orvane.Utils;

namespace Brannock.Tests.Levels;

public sealed class LevelsTests : FrameworkTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so a value that RegisterContent stores
    /// during that constructor is not overwritten by this null.
    /// </summary>
    private GameSettings _settings = null!;

    protected override void RegisterContent() => Resources.RegisterAsset(_settings = Settings(count: 10, loopFrom: 3));

    /// <summary>
    /// The editing rule limits the loop start to the number of levels, so it is applied after the
    /// list has been filled.
    /// </summary>
    private static GameSettings Settings(int count, int loopFrom)
    {
        var settings = new GameSettings();
        settings.levelSettings.loopLevelsFromLevel = loopFrom;
        settings.levelSettings.levels = Enumerable.Range(0, count).Select(Template).ToArray();
        settings.levelSettings.ApplyEditingRule();
        return settings;
    }

    /// <summary>
    /// The end point lies at 50 + index, so a spawned level's length tells which template it came
    /// from: level4 ends at 54.
    /// </summary>
    private static Level Template(int index)
    {
        var root = new SceneObject("level" + index);
        var level = root.AddComponent<Level>();
        level.endPoint = new SceneObject("EndPoint", root.Transform).Transform;
        level.endPoint.LocalPosition = new Vector3(0f, 0f, 50f + index);
        Resources.RegisterTemplate(root);
        return level;
    }

    private static void Managers() => new SceneObject("Managers").AddComponent<LevelsManager>().SceneObject.AddComponent<GenerationManager>();

    /// <summary>
    /// Past the list, index = (loopFrom - 1) + (stored - count) % (count - loopFrom + 1). With 10
    /// levels looping from 3, the loop is 8 long: stored 17 gives 2 + 7 % 8 = 9, and 18 gives 2 + 0
    /// = 2 with the loop count up to 3. When loopFrom equals count the last level repeats, so each
    /// finish adds a loop.
    /// </summary>
    [Theory]
    [InlineData(10, 3, null, 0, 1)] // fresh install
    [InlineData(10, 3, 9, 9, 1)]
    [InlineData(10, 3, 10, 2, 2)]
    [InlineData(10, 3, 17, 9, 2)]
    [InlineData(10, 3, 18, 2, 3)]
    [InlineData(10, 3, 25, 9, 3)]
    [InlineData(5, 5, 5, 4, 2)]
    [InlineData(5, 5, 20, 4, 17)]
    [InlineData(5, 1, 7, 2, 2)]
    public void TheLevelNumberPicksATemplateInOrderThenLoops(int count, int loopFrom, int? stored, int index, int loops)
    {
        // The settings object is already registered, so its level settings are swapped in place
        // before the managers are added.
        _settings.levelSettings = Settings(count, loopFrom).levelSettings;
        if (stored is int level) Prefs.SetInt(PreferenceKeys.LevelKey, level);
        Managers();
        // The preference counts from zero and the level number from one; a missing preference
        // counts as zero.
        Assert.Equal((stored ?? 0) + 1, LevelsManager.GetLevel());
        Assert.Equal(index, LevelsManager.GetLevelIndex());
        Assert.Equal(loops, LevelsManager.GetLevelLoops());
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(-2, 5, 1)]
    [InlineData(9, 5, 5)]
    [InlineData(3, 5, 3)]
    public void TheLoopStartIsKeptWithinTheList(int loopFrom, int count, int expected) =>
        Assert.Equal(expected, Settings(count, loopFrom).levelSettings.loopLevelsFromLevel);

    [Fact]
    public void ALevelIncreaseAdvancesTheStoredLevel()
    {
        Managers();
        Events.RequestLevelIncrease.Call();
        Events.RequestLevelIncrease.Call();
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.LevelKey, 0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AStoredLevelNoLevelNumberFitsIsSetAsideAndPlayStartsAtTheFirst(int stored)
    {
        // The level number is the stored value plus one, so -1 would give 0 and int.MaxValue would
        // overflow.
        Prefs.SetInt(PreferenceKeys.LevelKey, stored);
        Managers();
        // Capture begins after the managers are added, so the single warning covers the generation
        // and the reads after it.
        using var log = Log.Capture();
        Events.Generation.Call();
        Assert.Equal("level0", GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Name);
        Assert.Equal(1, LevelsManager.GetLevel());
        Assert.Single(log.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void AFinishAtTheLargestLevelKeepsIt()
    {
        // This is the largest stored value whose level number still fits an int. Another increase
        // would store int.MaxValue, which the previous test shows being set aside, so the value
        // has to stay where it is.
        Prefs.SetInt(PreferenceKeys.LevelKey, int.MaxValue - 1);
        Managers();
        Events.RequestLevelIncrease.Call();
        Assert.Equal(int.MaxValue, LevelsManager.GetLevel());
        Assert.InRange(LevelsManager.GetLevelIndex(), 0, 9);
    }

    [Fact]
    public void GenerationReplacesTheLevelWithACopyOfTheCurrentTemplateAtTheOrigin()
    {
        Managers();
        var generation = GenerationManager.GetInstance()!;
        Events.Generation.Call();
        var first = generation.GetSpawnedLevel()!;
        Assert.Equal("level0", first.SceneObject.Name);
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.Equal(50f, generation.GetLevelLength());

        // Stored 4 means level number 5 and index 4. The managers are already running, so the next
        // generation has to pick up the changed preference.
        Prefs.SetInt(PreferenceKeys.LevelKey, 4);
        Events.Generation.Call();
        // The old level is gone at once: none of its components answers the rest of the reset.
        Assert.True(first.SceneObject.IsDestroyed);
        Step();
        Assert.Equal("level4", generation.GetSpawnedLevel()!.SceneObject.Name);
        Assert.Equal(new Vector3(0f, 0f, 54f), generation.GetLevelFinishPosition());
        Assert.Single(Engine.RootObjects, o => o.GetComponent<Level>() != null && !o.IsDestroyed && o.ActiveSelf);
    }

    [Fact]
    public void TheCutableLayerMaskSelectsOnlyThatLayer()
    {
        // Layer 8 gives the mask 1 << 8 = 256. An undefined name gives 0, a mask that selects no
        // layer.
        Layers.Define(8, "Cutable");
        var cutable = new LayerInfo("Cutable");
        Assert.Equal(8, cutable.GetLayer());
        Assert.Equal(1 << cutable.GetLayer(), cutable.GetLayerMask());
        Assert.Equal(0, new LayerInfo("Nowhere").GetLayerMask());
    }
}
