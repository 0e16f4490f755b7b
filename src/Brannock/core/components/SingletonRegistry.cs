namespace Orvane.Core;

/// <summary>Forgets every manager instance, so that a fresh world starts without the previous world's managers.</summary>
internal static class SingletonRegistry
{
    private static readonly List<Action> s_clears = new();

    public static void Track(Action clear) => s_clears.Add(clear);

    public static void ClearAll()
    {
        foreach (var clear in s_clears) clear();
    }
}
