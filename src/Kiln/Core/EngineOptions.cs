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

    /// <summary>Options for a test: in-memory preferences, seeded, quiet, exceptions thrown.</summary>
    public static EngineOptions ForTests(int seed = 1) =>
        new() { Seed = seed, LogToStandardError = false, RethrowHookExceptions = true };
}
