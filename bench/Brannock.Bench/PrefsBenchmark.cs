using Kiln;

namespace Brannock.Bench;

/// <summary>What a preference save costs the game thread (a copy of the store handed to the writer), next to
/// what the write itself costs when waited for, with a store of the game's size.</summary>
public sealed class PrefsBenchmark : IBenchmark
{
    const int Keys = 40;

    public string Name => "prefs";

    public string Run(TextWriter output)
    {
        string dir = Directory.CreateTempSubdirectory("brannock-bench-prefs").FullName;
        try
        {
            Engine.Boot(new EngineOptions { LogToStandardError = false, PreferencesPath = Path.Combine(dir, "prefs.json") });
            for (int i = 0; i < Keys; i++) Prefs.SetInt("s.p." + i, i);
            int coins = 0;
            var (saveUs, saveBytes) = Measure.PerIteration(() =>
            {
                Prefs.SetInt("coins", ++coins);
                Prefs.Save();
            }, warmup: 50, iterations: 2000);
            var (writeUs, _) = Measure.PerIteration(() =>
            {
                Prefs.SetInt("coins", ++coins);
                Prefs.Flush();
            }, warmup: 5, iterations: 50);
            Engine.Shutdown();

            output.WriteLine($"save on the game thread, {Keys} keys: {saveUs:F1} us");
            output.WriteLine($"save on the game thread, allocated: {saveBytes:F0} bytes");
            output.WriteLine($"write waited for: {writeUs:F0} us");
            return $"prefs: the game thread pays {saveUs / writeUs:P1} of a write, {saveBytes:F0} bytes per save";
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
