using System.Globalization;
using System.Text.Json;

namespace Orvane.Analytics;

/// <summary>What the progression log says per level: starts, completions, failures, the completion rate and the
/// mean score of the completions. A line that is no progression event is skipped and named in
/// <see cref="Warnings"/>.</summary>
public sealed class ProgressionReport
{
    public sealed class Level
    {
        public int Starts, Completions, Failures;
        public long ScoreSum;

        public double CompletionRate => Starts == 0 ? 0 : (double)Completions / Starts;

        public double? MeanScore => Completions == 0 ? null : (double)ScoreSum / Completions;
    }

    /// <summary>By progression name, levels in number order.</summary>
    public SortedDictionary<string, Level> Levels { get; } = new(Comparer<string>.Create(CompareNames));

    public List<string> Warnings { get; } = new();

    /// <summary>Reads the files that exist of <paramref name="paths"/>, oldest first.</summary>
    public static ProgressionReport Read(params string[] paths)
    {
        var report = new ProgressionReport();
        foreach (string path in paths)
        {
            if (!File.Exists(path)) continue;
            int number = 0;
            foreach (string line in File.ReadLines(path))
            {
                number++;
                if (line.Length == 0) continue;
                if (report.Add(line) is { } problem) report.Warnings.Add($"{path} line {number}: {problem}; skipped");
            }
        }
        return report;
    }

    /// <summary>One line a level, e.g. "level_3: 4 starts, 1 completions, 3 failures, 25% completed, mean score 12.0".</summary>
    public IEnumerable<string> Lines() => Levels.Select(pair =>
    {
        var l = pair.Value;
        string score = l.MeanScore is double mean ? mean.ToString("0.0", CultureInfo.InvariantCulture) : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"{pair.Key}: {l.Starts} starts, {l.Completions} completions, {l.Failures} failures, {l.CompletionRate * 100:0}% completed, mean score {score}");
    });

    /// <summary>Counts one line; what is wrong with it, or null.</summary>
    private string? Add(string line)
    {
        try
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("progression", out var name) || name.ValueKind != JsonValueKind.String) return "no progression name";
            if (!root.TryGetProperty("status", out var status) || status.ValueKind != JsonValueKind.String) return "no status";
            int? score = null;
            if (root.TryGetProperty("score", out var s))
            {
                if (!s.TryGetInt32(out int value)) return "the score is not a whole number";
                score = value;
            }
            string key = name.GetString()!;
            switch (status.GetString())
            {
                case "start":
                    LevelOf(key).Starts++;
                    break;
                case "complete":
                    if (score == null) return "a completion without a score";
                    var level = LevelOf(key);
                    level.Completions++;
                    level.ScoreSum += score.Value;
                    break;
                case "fail":
                    LevelOf(key).Failures++;
                    break;
                default:
                    return $"unknown status '{status.GetString()}'";
            }
            return null;
        }
        catch (JsonException)
        {
            return "not JSON (cut off or mistyped)";
        }
    }

    private Level LevelOf(string name)
    {
        if (!Levels.TryGetValue(name, out var level)) Levels.Add(name, level = new Level());
        return level;
    }

    /// <summary>"level_9" before "level_10"; other names after, in ordinal order.</summary>
    private static int CompareNames(string a, string b)
    {
        bool na = TryNumber(a, out int x), nb = TryNumber(b, out int y);
        if (na && nb) return x.CompareTo(y);
        if (na != nb) return na ? -1 : 1;
        return string.CompareOrdinal(a, b);
    }

    private static bool TryNumber(string name, out int number) =>
        int.TryParse(name.StartsWith("level_", StringComparison.Ordinal) ? name[6..] : "", NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
