namespace Brannock.App;

/// <summary>What the command line asked for.</summary>
public sealed record Options
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? FixedFrameTime { get; init; }
    public string? PreferencesPath { get; init; }
    public int? Level { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? ScreenshotFrame { get; init; }
    public bool Autoplay { get; init; }
    public bool AtWater { get; init; }
    public int? Seed { get; init; }
    /// <summary>The window size asked for; null leaves it to the command (540 × 960 for play).</summary>
    public (int Width, int Height)? Window { get; init; }
    public bool VSync { get; init; }
    public bool Multisampling { get; init; }
    public string? ContentDirectory { get; init; }
    public bool Showcase { get; init; }
    public string? Screen { get; init; }
    public bool SkipToFinish { get; init; }
    /// <summary>Where to write the run's replay when it ends.</summary>
    public string? RecordPath { get; init; }
    /// <summary>A replay to play back instead of a new run.</summary>
    public string? ReplayPath { get; init; }
    public IReadOnlyList<(int From, int To)> Holds { get; init; } = [];
    public bool Help { get; init; }
    /// <summary>A command instead of play, e.g. "bake-levels".</summary>
    public string? Command { get; init; }
    /// <summary>What the command works on: the template of "preview", the mesh of "outline".</summary>
    public string? Target { get; init; }
    /// <summary>Where "preview" writes its pictures.</summary>
    public string? OutputDirectory { get; init; }
}
