/*
 * Feeds argument lists to OptionParser.Parse and checks the Options it returns or the
 * UsageException it throws. Accepted input is spread over several command lines, because some
 * options exclude each other or belong to one command only. Refused input is a table of command
 * lines, each with the text its message must contain.
 */
using Brannock.App;

namespace Brannock.Tests.App;

public sealed class OptionParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The seed's value begins with a dash and is still read as a value, whereas an option's
        // name in that place is refused, as the case "--record --headless" below shows.
        var o = OptionParser.Parse(["--headless", "--frames", "120", "--fixed-dt", "0.02", "--prefs", "p.json", "--level", "3",
            "--autoplay", "--at-water", "--seed", "-7", "--window", "720x1280", "--content", "c", "--vsync", "on", "--msaa", "on"]);
        // The options are compared as a whole, so Options needs equality by value, and a property
        // that is set without being listed here fails the test too.
        Assert.Equal(new Options
        {
            Headless = true, Frames = 120, FixedFrameTime = 0.02f, PreferencesPath = "p.json", Level = 3, Autoplay = true, AtWater = true,
            Seed = -7, Window = (720, 1280), ContentDirectory = "c", VSync = true, Multisampling = true,
        }, o);
        // Parsed apart from the long line above, since a screenshot needs a window and that line
        // has --headless.
        var shot = OptionParser.Parse(["--screenshot", "s.png", "--at-frame", "30"]);
        Assert.Equal(("s.png", 30), (shot.ScreenshotPath, shot.ScreenshotFrame));
        Assert.Equal("bake-levels", OptionParser.Parse(["bake-levels"]).Command);
        // A replay may be combined with --headless, which says how it is shown; options that say
        // how the run starts, such as --level, are refused beside it.
        var replay = OptionParser.Parse(["--replay", "run.replay", "--headless"]);
        Assert.Equal(("run.replay", true), (replay.ReplayPath, replay.Headless));
        Assert.Equal(("run.replay", 2), (OptionParser.Parse(["--record", "run.replay", "--level", "2"]).RecordPath, OptionParser.Parse(["--level", "2"]).Level));
        Assert.Equal(("check-levels", "elsewhere"), (OptionParser.Parse(["check-levels", "--content", "elsewhere"]).Command, OptionParser.Parse(["check-levels", "--content", "elsewhere"]).ContentDirectory));
        // The word after a command is its target; the options that follow are read as usual.
        var preview = OptionParser.Parse(["preview", "Coin", "--out", "pictures", "--window", "300x200"]);
        Assert.Equal(("preview", "Coin", "pictures", (300, 200)), (preview.Command, preview.Target, preview.OutputDirectory, preview.Window));
        Assert.Equal(("outline", "Disc"), (OptionParser.Parse(["outline", "Disc"]).Command, OptionParser.Parse(["outline", "Disc"]).Target));
    }

    /// <summary>
    /// The expected text comes first, then the command line. Some cases fail on a single value: NaN
    /// is refused although .NET can parse it as a float, and level 0 lies below the minimum of 1.
    /// Others fail on a combination: frame 30 is never reached in a run of 20. In "outline --seed
    /// 1" the option must not be taken for the mesh name, and "outline Plane Disc" has one name too
    /// many.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames: 'ten' is not a whole number", "--frames", "ten")]
    [InlineData("option --level: 0 must be 1 or more", "--level", "0")]
    [InlineData("option --fixed-dt: 0 must be more than 0", "--fixed-dt", "0")]
    [InlineData("option --fixed-dt: 'NaN' is not a number", "--fixed-dt", "NaN")]
    [InlineData("option --window: '540' is not a size", "--window", "540")]
    [InlineData("--at-frame needs --screenshot", "--at-frame", "3")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--at-frame 30 comes after the last frame (--frames 20)", "--frames", "20", "--screenshot", "a.png", "--at-frame", "30")]
    [InlineData("option --vsync: 'maybe' is not on or off", "--vsync", "maybe")]
    [InlineData("option --screen: 'menu' is not a screen (start, game, lose, finish, success, auction, settings, devpanel)", "--screen", "menu")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("preview needs a template name", "preview")]
    [InlineData("outline needs a mesh name", "outline", "--seed", "1")]
    [InlineData("unexpected argument 'Disc'", "outline", "Plane", "Disc")]
    [InlineData("--out is for the preview command", "--out", "pictures")]
    [InlineData("option --record needs a value", "--record", "--headless")]
    [InlineData("--replay starts the run as it was recorded; drop --level", "--replay", "run.replay", "--level", "2")]
    [InlineData("--replay starts the run as it was recorded; drop --record", "--record", "again.replay", "--replay", "run.replay")]
    [InlineData("--record records the game; drop --showcase", "--showcase", "--record", "run.replay")]
    public void BadInputIsOneClearLine(string expected, params string[] args)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException that
        // escapes from parsing a number fails the case.
        var e = Assert.Throws<UsageException>(() => OptionParser.Parse(args));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
