/*
 * Turns the argument words into an Options record in two steps. Parse first walks the words from
 * left to right, passing option values to small converters that check them, then tests the
 * finished record for combinations that cannot go together. The first mistake found ends the parse
 * with a UsageException, which Program prints as one line before returning 2. RecordedRun sends
 * the words stored in a replay through the same Parse, so recordings depend on these spellings as
 * well.
 */
using System.Globalization;
using Brannock.Scene;

namespace Brannock.App;

/// <summary>Reads the command line; a bad option or value is a <see cref="UsageException"/> with one clear line.</summary>
public static class OptionParser
{
    /// <summary>
    /// Program prints this when Help is set. It is fixed text, separate from the switch in Parse,
    /// so an option or command added or renamed there has to be changed here by hand.
    /// </summary>
    public const string Usage = """
        usage: Brannock.App [command] [options]
          commands:
            bake-levels            bake the plant fields of content/levels into positions and lay out spend place slots, then check-levels
            check-levels           prove each level can be played through: enough plants before each water strip, reachable places
            make-sounds            render content/sounds/sounds.json into its WAV files
            stats                  per level: starts, completions, failures, completion rate, mean score
            preview TEMPLATE       save a picture of each template of that name (window; --out DIR, default previews/)
            outline MESH           print the outline of a flat mesh as the paths of a 2D collider
          options:
            --headless             no window and no audio device
            --frames N             stop after N frames
            --fixed-dt S           every frame lasts S seconds (repeatable runs)
            --prefs PATH           the preference file (default: in the user's data folder)
            --level N              start at level N (1-based)
            --screenshot PATH      save a screenshot (window only), with --at-frame N, then exit
            --at-frame N           the frame of --screenshot (default 1)
            --autoplay             the built-in player plays every level once (or to --frames), a line each
            --at-water             each level starts running just before its first water strip
            --seed N               seed the random source
            --window WxH           window size, and the screen a headless run lays out for (default 540x960)
            --vsync on|off         wait for the display's refresh (default off: the game paces itself, so a long
                                   frame slows it a little instead of halving the rate)
            --msaa on|off          smooth edges by multisampling (default off: costly on software rendering)
            --content DIR          play another copy of content/
            --showcase             open the engine showcase instead of the game
            --screen NAME          go straight to a screen of the level: start, game, lose, finish, success,
                                   auction, settings, devpanel
                                   (success picks up 12 coins, kept in the preference file)
            --skip-to-finish       start each run just before the finish line with a full bag
            --hold FROM-TO,...     hold the left button at the window's middle from frame FROM to frame TO
            --out DIR              where preview saves its pictures
            --record FILE          write the run's replay (seed, content fingerprint, every frame's time and input) when it ends
            --replay FILE          play a replay back, in the window or with --headless, on preferences in memory, and check it ends as recorded
            --help                 this text
        """;

    /// <summary>
    /// These words count as commands in first place alone: "stats --level 2" is read, while
    /// "--level 2 stats" ends in the unexpected-argument error. A command that takes a name also
    /// needs an entry in Targets, or its name is refused.
    /// </summary>
    private static readonly string[] Commands = ["bake-levels", "check-levels", "make-sounds", "stats", "preview", "outline"];

    /// <summary>The commands that take a name after them, and what that name is.</summary>
    private static readonly Dictionary<string, string> Targets = new() { ["preview"] = "a template name", ["outline"] = "a mesh name" };

    /// <summary>
    /// The words that RecordedRun.StartWords writes must stay readable here, because a replay whose
    /// stored words fail to parse is reported as damaged.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        // Each word read replaces this record with a changed copy, so a repeated option keeps its
        // last value: "--level 2 --level 5" gives 5.
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the word after the option and moves i onto it, so that the loop's own i++
            // passes both. For "--frames 30" at i = 0, i becomes 1 here and the loop goes on at 2.
            // A second call in one arm would take a further word. An option in last place has
            // nothing to take and throws.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"option {arg} needs a value");
            // Arms are tried from the top, so free words reach the guarded arms after the known
            // options. The target is the first word without a dash that follows the command, even
            // behind other options: "preview --out pics tree" sets Target to tree. A second such
            // word falls through to the last arm and is refused.
            o = arg switch
            {
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = PositiveInt(arg, Value()) },
                "--fixed-dt" => o with { FixedFrameTime = FrameTime(arg, Value()) },
                "--prefs" => o with { PreferencesPath = NonEmpty(arg, Value()) },
                "--level" => o with { Level = PositiveInt(arg, Value()) },
                "--screenshot" => o with { ScreenshotPath = NonEmpty(arg, Value()) },
                "--at-frame" => o with { ScreenshotFrame = PositiveInt(arg, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--at-water" => o with { AtWater = true },
                "--seed" => o with { Seed = Int(arg, Value()) },
                "--window" => o with { Window = WindowSize(arg, Value()) },
                "--vsync" => o with { VSync = OnOff(arg, Value()) },
                "--msaa" => o with { Multisampling = OnOff(arg, Value()) },
                "--content" => o with { ContentDirectory = NonEmpty(arg, Value()) },
                "--showcase" => o with { Showcase = true },
                "--screen" => o with { Screen = ScreenName(arg, Value()) },
                "--skip-to-finish" => o with { SkipToFinish = true },
                "--hold" => o with { Holds = FrameRanges(arg, Value()) },
                "--out" => o with { OutputDirectory = NonEmpty(arg, Value()) },
                "--record" => o with { RecordPath = NonEmpty(arg, Value()) },
                "--replay" => o with { ReplayPath = NonEmpty(arg, Value()) },
                "--help" or "-h" => o with { Help = true },
                _ when i == 0 && Commands.Contains(arg) => o with { Command = arg },
                _ when o.Command != null && Targets.ContainsKey(o.Command) && o.Target == null && !arg.StartsWith('-') => o with { Target = arg },
                _ when arg.StartsWith('-') => throw new UsageException($"unknown option '{arg}' (see --help)"),
                _ => throw new UsageException($"unexpected argument '{arg}' (see --help)"),
            };
        }
        // Has to wait for the end of the loop, since the name may come after other options, as in
        // "preview --seed 3 tree".
        if (o.Command != null && Targets.TryGetValue(o.Command, out string? what) && o.Target == null)
            throw new UsageException($"{o.Command} needs {what} (see --help)");
        if (o.OutputDirectory != null && o.Command != "preview") throw new UsageException("--out is for the preview command");
        CheckReplay(args, o);
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null) throw new UsageException("--at-frame needs --screenshot PATH");
        if (o.ScreenshotPath != null && o.Headless) throw new UsageException("--screenshot needs a window; drop --headless");
        // Frames count from 1, so --frames 10 allows --at-frame 10 and refuses 11. Without
        // --frames the comparison with null is false and the check passes.
        if (o.ScreenshotPath != null && o.Frames < (o.ScreenshotFrame ?? 1))
            throw new UsageException($"--at-frame {o.ScreenshotFrame ?? 1} comes after the last frame (--frames {o.Frames}): the screenshot would never be taken");
        return o;
    }

    /// <summary>A replay starts where its recording did: options that would change the start have no place beside it.</summary>
    private static void CheckReplay(IReadOnlyList<string> args, Options o)
    {
        if (o.ReplayPath == null)
        {
            if (o.RecordPath != null && o.Showcase) throw new UsageException("--record records the game; drop --showcase");
            return;
        }
        // These are looked up among the raw words, not in the record, so an option counts as given
        // whatever its value is. An option that changes how a run starts belongs in this list.
        string[] startOptions = ["--record", "--level", "--seed", "--prefs", "--fixed-dt", "--window", "--autoplay", "--at-water", "--skip-to-finish", "--screen", "--showcase", "--frames"];
        // Names the first match in the order of the array, not of the command line: "--seed 3
        // --level 2" beside --replay reports --level.
        if (startOptions.FirstOrDefault(args.Contains) is { } clash)
            throw new UsageException($"--replay starts the run as it was recorded; drop {clash}");
    }

    /// <summary>
    /// The invariant culture makes the result independent of the machine's settings. A sign is
    /// accepted, so --seed -5 works; a number too large for an int, such as 3000000000, fails in
    /// the same way as text.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new UsageException($"option {option}: '{text}' is not a whole number");

    private static int PositiveInt(string option, string text)
    {
        int v = Int(option, text);
        return v >= 1 ? v : throw new UsageException($"option {option}: {v} must be 1 or more");
    }

    private static float FrameTime(string option, string text)
    {
        // TryParse reads NaN and infinity as numbers, so IsFinite has to turn them away.
        // NumberStyles.Float leaves out thousands separators, so "0,016" is refused rather than
        // read as 16.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new UsageException($"option {option}: '{text}' is not a number of seconds");
        return v is > 0f and <= 1f ? v : throw new UsageException($"option {option}: {text} must be more than 0 and at most 1 second");
    }

    private static string ScreenName(string option, string text) =>
        Brannock.Scene.ScreenPreview.Names.Contains(text) ? text
            : throw new UsageException($"option {option}: '{text}' is not a screen ({string.Join(", ", Brannock.Scene.ScreenPreview.Names)})");

    private static bool OnOff(string option, string text) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new UsageException($"option {option}: '{text}' is not on or off"),
    };

    /// <summary>
    /// Refuses a following option as the value: "--out --headless" reports a missing value instead
    /// of naming a folder --headless. A single leading dash passes.
    /// </summary>
    private static string NonEmpty(string option, string text) =>
        text.Length > 0 && !text.StartsWith("--", StringComparison.Ordinal) ? text : throw new UsageException($"option {option} needs a value");

    /// <summary>Ranges like 30-90,120-150: each from frame 1 on, its last frame not before its first, each after the one before.</summary>
    private static (int, int)[] FrameRanges(string option, string text)
    {
        var ranges = new List<(int, int)>();
        // The next range must start above this number; 0 lets the first one start at frame 1.
        int after = 0;
        foreach (string range in text.Split(','))
        {
            var parts = range.Split('-');
            // NumberStyles.None admits digits alone, with no sign or spaces. "-5-9" splits into
            // three parts and the empty piece after a stray comma into one, so the length test
            // stops both.
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
                && from > after && to >= from)
            {
                ranges.Add((from, to));
                // Keeps at least one frame free between two holds. After 30-90 this is 91, so the
                // next range may start at 92, and "30-90,91-120" is refused.
                after = to + 1;
                continue;
            }
            throw new UsageException($"option {option}: '{range}' in '{text}' is not a range of frames like 30-90 (from 1, the last not before the first, after the range before and a frame apart)");
        }
        return ranges.ToArray();
    }

    private static (int, int) WindowSize(string option, string text)
    {
        var parts = text.Split('x', 'X');
        // Both limits are themselves allowed. The && chain stops at the first failure, so w and h
        // are compared after both have parsed; "540x960x2" already fails on its three parts.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 100 and <= 8192 && h is >= 100 and <= 8192)
            return (w, h);
        throw new UsageException($"option {option}: '{text}' is not a size like 540x960 (100 to 8192 each way)");
    }
}

/// <summary>A command-line mistake; its message is the one line shown to the user.</summary>
public sealed class UsageException(string message) : Exception(message);
