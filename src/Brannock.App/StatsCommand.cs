using Orvane.Analytics;

namespace Brannock.App;

/// <summary>Prints, per level, what the progression log beside the preferences says; damaged lines are skipped with
/// a warning on stderr.</summary>
public static class StatsCommand
{
    public static int Run(string logPath, TextWriter output, TextWriter error)
    {
        var report = ProgressionReport.Read(ProgressionLog.OlderOf(logPath), logPath);
        foreach (string warning in report.Warnings) error.WriteLine($"Brannock: {warning}");
        if (report.Levels.Count == 0) output.WriteLine($"no progression events in {logPath}");
        foreach (string line in report.Lines()) output.WriteLine(line);
        return 0;
    }
}
