/*
 * Checks the outline command in-process, through string writers, and the preview command by
 * running the built app into a temporary folder. Only the outline cases boot the engine in the
 * test's process, while Dispose shuts it down after each test and then deletes the folder. In both
 * commands a name that cannot be used ends with code 2 and a single line on the error stream.
 */
using Brannock.App;
using Brannock.Tests.Window;
using Kiln;
using Xunit.Abstractions;

namespace Brannock.Tests.App;

/// <summary>The authoring commands as a designer runs them: outlines printed in-process, previews by the built app.</summary>
public sealed class AuthoringCommandTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-authoring").FullName;

    public void Dispose()
    {
        Engine.Shutdown();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// One mesh that is flat, one that exists but has depth, and one that does not exist. Exactly
    /// one of the two streams gets text in each case; the other must stay empty.
    /// </summary>
    [Theory]
    [InlineData("Plane", 0, "Plane: 1 path in x and z\npath 1: (-5, 5) (5, 5) (5, -5) (-5, -5)\n", "")]
    [InlineData("Box", 2, "", "Brannock: outline: mesh 'Box' is not flat: 1 deep at its thinnest\n")]
    [InlineData("Kite", 2, "", "Brannock: outline: no mesh is called 'Kite'\n")]
    public void Outline_prints_a_flat_meshs_paths_and_refuses_others_in_one_line(string mesh, int code, string printed, string refused)
    {
        Engine.Boot(EngineOptions.ForTests());
        // A fixed line end lets the expected strings hold on each platform.
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        Assert.Equal(code, OutlineCommand.Run(mesh, stdout, stderr));
        Assert.Equal(printed, stdout.ToString());
        Assert.Equal(refused, stderr.ToString());
    }

    [Fact]
    public void Preview_of_an_unknown_template_names_the_ones_there_are_and_exits_2()
    {
        var (code, stderr) = AppProcess.Run(output, new Dictionary<string, string?>(), "preview", "Kite", "--out", _dir);
        Assert.Equal(2, code);
        // The whole message is compared, so adding, renaming or reordering a template means
        // changing this list as well.
        Assert.Equal("Brannock: preview: no template is called 'Kite' (templates: Plant, Collectible, Coin, Poof, InGameCoinImage, InfoText, CutBurst, CoinSparkle, level01, level02, level03, level04, level05, level06, level07, level08, level09, level10)",
            stderr.Trim());
        Assert.Empty(Directory.GetFiles(_dir));
    }

    /// <summary>One picture per template of the name, each the template framed on the sky: its middle is not sky.</summary>
    [WindowFact]
    public void Preview_saves_a_framed_picture_of_each_template_of_the_name()
    {
        var result = AppProcess.Run(output, new Dictionary<string, string?>(), "preview", "Plant", "--out", _dir);
        Assert.True(result.Code == 0, result.Stderr);
        // Three templates go by the name Plant, so the pictures are numbered from 1 to 3; the app
        // must print these paths in this order, one to a line.
        string[] files = [.. Enumerable.Range(1, 3).Select(k => Path.Combine(_dir, $"Plant-{k}.png"))];
        Assert.Equal(files, result.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        foreach (string file in files)
        {
            var image = PngImage.Load(file);
            Assert.Equal((512, 512), (image.Width, image.Height));
            // A pixel near the corner stands for the sky, which holds only while the framing
            // leaves a margin around the template.
            var sky = image[2, 2];
            int covered = 0;
            // Samples the middle half of the picture, 128 up to 384 in steps of 8: 32 by 32, or
            // 1024 points. More than 100 of them, about a tenth, must differ from the sky.
            for (int y = 128; y < 384; y += 8)
                for (int x = 128; x < 384; x += 8)
                    if (image[x, y] != sky) covered++;
            Assert.True(covered > 100, $"{file}: only {covered} of 1024 samples in the middle differ from the sky");
        }
    }
}
