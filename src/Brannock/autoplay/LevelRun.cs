/*
 * Holds a level's result as an immutable value, compared field by field.
 */
using System.Globalization;

namespace Brannock.Autoplay;

/// <summary>How one level went for the built-in player.</summary>
public readonly record struct LevelRun(int Level, string Name, bool Cleared, int PlantsCut, int Coins, float Seconds)
{
    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's locale: 12.34 seconds
    /// prints as "12.3 s".
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} ({Name}): {(Cleared ? "cleared" : "lost")}, {PlantsCut} plants cut, {Coins} coins, {Seconds:0.0} s");
}
