using System.Globalization;
using Kiln;

namespace Brannock.App;

/// <summary>The app's side of replays: the command-line words a recording keeps (those that change how a run
/// starts), and the options a replay runs with, taken back from them. A run of the built-in player replays with the
/// player in place, so the same code runs; only its input is the recorded one (the replay's source is put in after
/// the launch), which is why the built-in player must play through <see cref="Input.Source"/>, set while launching.</summary>
public static class RecordedRun
{
    public static List<string> StartWords(Options options)
    {
        var words = new List<string>();
        if (options.Level is int level) words.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        if (options.SkipToFinish) words.Add("--skip-to-finish");
        if (options.AtWater) words.Add("--at-water");
        if (options.Autoplay) words.Add("--autoplay");
        if (options.Screen is { } screen) words.AddRange(["--screen", screen]);
        return words;
    }

    /// <summary>The options of the recorded run, in the window or headless as asked now, at the recorded screen size.</summary>
    public static Options Replaying(Options options, Replay replay)
    {
        Options recorded;
        try
        {
            recorded = OptionParser.Parse(replay.Start.Options);
        }
        catch (UsageException e)
        {
            throw new ReplayFileException(options.ReplayPath!, $"is damaged: its start options do not read ({e.Message})", e);
        }
        return options with
        {
            Level = recorded.Level,
            SkipToFinish = recorded.SkipToFinish,
            AtWater = recorded.AtWater,
            Autoplay = recorded.Autoplay,
            Screen = recorded.Screen,
            Window = replay.FirstScreen ?? options.Window,
        };
    }
}
