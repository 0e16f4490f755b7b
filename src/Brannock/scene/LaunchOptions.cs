using Brannock.Autoplay;

namespace Brannock.Scene;

/// <summary>What the launcher needs to know about this run.</summary>
public sealed record LaunchOptions
{
    /// <summary>The folder holding settings, levels and fonts.</summary>
    public required string ContentDirectory { get; init; }

    /// <summary>A level to start at (1-based), replacing the stored progress.</summary>
    public int? Level { get; init; }

    /// <summary>The built-in player plays instead of a person.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Hears how each level went for the built-in player.</summary>
    public Action<LevelRun>? AutoplayReport { get; init; }

    /// <summary>Where the built-in player writes the replay of a level it lost; none when null.</summary>
    public string? LostRunFolder { get; init; }

    /// <summary>A screen of the first level to go straight to (one of <see cref="ScreenPreview.Names"/>).</summary>
    public string? Screen { get; init; }

    /// <summary>Every run starts just before the finish line with a full bag (for looking at the finish area).</summary>
    public bool SkipToFinish { get; init; }

    /// <summary>Ranges of frames (first and last, in order) through which the left button is held at the screen's
    /// middle, for window checks; empty for none.</summary>
    public IReadOnlyList<(int From, int To)> Holds { get; init; } = [];

    /// <summary>Every level starts running just before its first water strip, carrying what the strip costs.</summary>
    public bool AtWater { get; init; }
}
