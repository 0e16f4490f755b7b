/*
 * Runs the built app three times for each level from 1 to 10, each time saving one frame that is
 * judged by counting pixels of an expected colour. The theory calls Shot to launch the app and
 * load the picture, then counts either near a fixed point or, through Count, over the whole
 * picture. A non-zero exit code fails the test before the picture is read.
 */
using Brannock.Tests.App;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>Every shipped level, as the app itself draws it at 540 × 960: its start behind the PLAY button, its first
/// water strip, and its finish area after the line, each with what must be on screen.</summary>
public sealed class LevelScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-levels").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<int> Levels => new(Enumerable.Range(1, 10));

    /// <summary>
    /// Picture and preferences names carry both name and level, so no run reads preferences another
    /// run saved.
    /// </summary>
    private PngImage Shot(int level, string name, int frame, params string[] options)
    {
        string shot = Path.Combine(_dir, $"{name}{level}.png");
        var (code, stderr) = AppProcess.Run(output, [], [.. options, "--level", $"{level}", "--seed", "1", "--fixed-dt", "0.0166667",
            "--prefs", Path.Combine(_dir, $"{name}{level}.json"), "--screenshot", shot, "--at-frame", $"{frame}"]);
        Assert.True(code == 0, $"level {level} {name}: the app exited with {code}: {stderr}");
        return PngImage.Load(shot);
    }

    /// <summary>
    /// The half side is the longer dimension, so the square always overhangs and Pixels.Count clips
    /// it to the whole picture: at 540 × 960, columns -690 to 1230 become 0 to 540.
    /// </summary>
    private static int Count(PngImage image, Func<(byte R, byte G, byte B), bool> match) =>
        Pixels.Count(image, (image.Width / 2, image.Height / 2), Math.Max(image.Width, image.Height), match);

    [WindowTheory]
    [MemberData(nameof(Levels))]
    public void EachLevelShowsItsStartItsWaterAndItsFinishArea(int level)
    {
        var start = Shot(level, "start", 60);
        // Rows count from the top, so this is the 120 × 120 square at rows 770 to 889, of whose
        // 14400 pixels over 2000 must be green.
        Assert.True(Pixels.Count(start, (270, 830), 60, p => p.G > 150 && p.G > p.R + 40 && p.G > p.B + 60) > 2000, $"level {level}: the PLAY button");
        Assert.True(Pixels.Count(start, (270, 300), 30, p => p.G > p.R && p.G > p.B) > 1500, $"level {level}: the lane and its plants ahead");

        var water = Shot(level, "water", 45, "--at-water");
        Assert.True(Count(water, p => p.B > p.R + 40 && p.G > p.R + 25) > 3000, $"level {level}: the water");

        var finish = Shot(level, "finish", 240, "--skip-to-finish");
        Assert.True(Count(finish, p => p.R < 60 && p.G < 60 && p.B < 70) > 200, $"level {level}: the chequered strip");
        Assert.True(Count(finish, p => p.G < 110 && p.G > p.R + 10 && p.G > p.B + 10 && p.R < 90) > 3000, $"level {level}: the places' labels");
    }
}
