using Kiln.Rendering;

namespace Kiln;

/// <summary>How a world boots.</summary>
public sealed record EngineOptions
{
    /// <summary>The preference file; null keeps preferences in memory only (tests).</summary>
    public string? PreferencesPath { get; init; }

    /// <summary>Seeds the random source for repeatable runs.</summary>
    public int? Seed { get; init; }

    public bool LogToStandardError { get; init; } = true;

    /// <summary>Lets hook exceptions fail a test instead of only being logged.</summary>
    public bool RethrowHookExceptions { get; init; }

    /// <summary>The name of a log file to write beside the preferences; null writes none.</summary>
    public string? LogFileName { get; init; }

    /// <summary>The drawing surface's size until a window reports its own: what a headless run or a test lays its
    /// canvases out for.</summary>
    public (int Width, int Height) ScreenSize { get; init; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    /// <summary>Options for a test: in-memory preferences, seeded, quiet, exceptions thrown.</summary>
    public static EngineOptions ForTests(int seed = 1) =>
        new() { Seed = seed, LogToStandardError = false, RethrowHookExceptions = true };
}
