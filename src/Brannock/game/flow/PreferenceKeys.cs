namespace Brannock;

/// <summary>The integer preference keys of the game flow and progression.</summary>
public static class PreferenceKeys
{
    /// <summary>Levels finished so far, default 0.</summary>
    public const string LevelKey = "level";

    /// <summary>The coin balance, default 0.</summary>
    public const string CoinsCountKey = "coins";

    /// <summary>1 while a finished level waits for its level increase at the next reset.</summary>
    public const string RequestLevelIncreaseKey = "lvl.incr";

    /// <summary>The haptics switch.</summary>
    public const string VibrationKey = "vibro";
}
