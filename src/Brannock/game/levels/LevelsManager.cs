using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// Turns the stored progress ("level", levels finished) into the level to play: the templates in order,
/// then an endless loop over the templates from <see cref="GameSettings.LevelSettings.loopLevelsFromLevel"/> on.
/// Its state is process-wide and set when the component is created, before the first reset.
/// </summary>
public sealed class LevelsManager : BaseSingleton<LevelsManager>
{
    /// <summary>The largest stored "level" whose level number still fits an int; a finish there keeps it.</summary>
    private const int MaxStoredLevel = int.MaxValue - 1;

    private static GameSettings.LevelSettings settings = new();
    private static int[] loopedLevelIndexes = [];

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings;
        int first = settings.loopLevelsFromLevel - 1;
        loopedLevelIndexes = new int[Math.Max(0, settings.levels.Length - first)];
        for (int i = 0; i < loopedLevelIndexes.Length; i++) loopedLevelIndexes[i] = first + i;
        Events.RequestLevelIncrease += OnRequestLevelIncrease;
    }

    protected override void OnDestroy() => Events.RequestLevelIncrease -= OnRequestLevelIncrease;

    /// <summary>The 1-based level number shown to the player. A stored count that is negative or too large
    /// for a level number is damage, set aside by the store: play goes on from the first level.</summary>
    public static int GetLevel() => Prefs.GetInt(PreferenceKeys.LevelKey, 0, 0, MaxStoredLevel) + 1;

    public static int GetLevelsCount() => settings.levels.Length;

    /// <summary>Index in the level list of the template played for the current level number.</summary>
    public static int GetLevelIndex()
    {
        int level = GetLevel();
        if (level <= GetLevelsCount()) return level - 1;
        int count = loopedLevelIndexes.Length;
        int turn = ((level - settings.loopLevelsFromLevel) % count + count) % count;
        return loopedLevelIndexes[turn];
    }

    /// <summary>1 during the first pass through the list, then one more for each pass through the loop.</summary>
    public static int GetLevelLoops()
    {
        int level = GetLevel();
        if (level <= GetLevelsCount()) return 1;
        return (level - settings.loopLevelsFromLevel) / loopedLevelIndexes.Length + 1;
    }

    public void OnRequestLevelIncrease() => Prefs.SetInt(PreferenceKeys.LevelKey, Math.Min(GetLevel(), MaxStoredLevel));
}
