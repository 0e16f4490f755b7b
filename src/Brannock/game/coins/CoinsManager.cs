using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The coin balance, kept only in the preference store (read afresh on every query, written on every
/// change), and the coins earned on the level being played with the multiplier applied to them. Every change comes
/// with or without telling the coins display.</summary>
public sealed class CoinsManager : BaseSingleton<CoinsManager>
{
    /// <summary>Coins earned since the current level started, multiplied when a multiplier is applied.</summary>
    private int coinsCountOnLevel;

    /// <summary>1 from the start of each level; 0 before the first level has ever started.</summary>
    private int coinsMultiplierOnLevel;

    protected override void Awake()
    {
        base.Awake();
        Events.GameStarted += OnGameStarted;
    }

    protected override void OnDestroy() => Events.GameStarted -= OnGameStarted;

    public int GetCoinsCount() => Prefs.GetInt(PreferenceKeys.CoinsCountKey, 0);

    public bool IsCoinsEnough(int count) => GetCoinsCount() >= count;

    public int GetCoinsCountOnLevel() => coinsCountOnLevel;

    public int GetCoinsMultiplierOnLevel() => coinsMultiplierOnLevel;

    public int GetCoinsCountOnLevelWithoutMultiplier() =>
        coinsMultiplierOnLevel == 0 ? 0 : coinsCountOnLevel / coinsMultiplierOnLevel;

    public void IncreaseCoins(int count)
    {
        if (count == 0) return;
        Add(count);
        Events.CoinsCountChanged.Call();
    }

    /// <summary>Writes the balance also when <paramref name="count"/> is 0.</summary>
    public void IncreaseCoinsWithoutNotify(int count) => Add(count);

    public void DecreaseCoins(int count) => IncreaseCoins(-count);

    public void DecreaseCoinsWithoutNotify(int count) => IncreaseCoinsWithoutNotify(-count);

    public void MultiplyCoinsOnLevel(int multiplier) => IncreaseCoins(SetMultiplier(multiplier));

    public void MultiplyCoinsOnLevelWithoutNotify(int multiplier) => IncreaseCoinsWithoutNotify(SetMultiplier(multiplier));

    public void OnGameStarted()
    {
        coinsCountOnLevel = 0;
        coinsMultiplierOnLevel = 1;
    }

    /// <summary>No bound either way: a decrease below zero leaves a negative balance and lowers the count on level.</summary>
    private void Add(int count)
    {
        coinsCountOnLevel += count;
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, count + GetCoinsCount());
    }

    /// <summary>Sets the multiplier and returns what the count on level must grow by to become count × multiplier.</summary>
    private int SetMultiplier(int multiplier)
    {
        int count = coinsCountOnLevel;
        coinsMultiplierOnLevel = multiplier;
        return count * (multiplier - 1);
    }
}
