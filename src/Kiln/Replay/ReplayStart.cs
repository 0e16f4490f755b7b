namespace Kiln;

/// <summary>What a run started from: the seed, the content it ran on, the options the app started it with (its own
/// command-line words) and every preference as the run found them.</summary>
public sealed record ReplayStart(int Seed, string ContentFingerprint, IReadOnlyList<string> Options, IReadOnlyList<PreferenceEntry> Preferences)
{
    /// <summary>The start of a run in the world booted now: call after <see cref="Engine.Boot"/>, before anything
    /// changes a preference.</summary>
    public static ReplayStart Capture(int seed, string contentFingerprint, IReadOnlyList<string> options) =>
        new(seed, contentFingerprint, options, Prefs.Entries());

    /// <summary>Puts the recorded preferences in the store of a world booted with this seed and no preference file,
    /// so a replay never touches the player's own.</summary>
    public void Apply()
    {
        if (Prefs.FilePath != null) throw new InvalidOperationException("a replay runs on preferences in memory; boot without a preference file");
        Prefs.Replace(Preferences);
    }
}
