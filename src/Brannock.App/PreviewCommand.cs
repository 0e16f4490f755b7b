/*
 * Draws the templates that share one name in a window and saves a picture of each. Run boots the
 * engine, hands the work to Preview, and turns content and window errors into one line and exit
 * code 2. Preview finds the templates, fixes the file names, checks the output folder, loads the
 * scene and then runs the window. The outcome is read afterwards from FrameCaptures.
 */
using Brannock.Scene.Preview;
using Kiln;
using Kiln.Raylib;
using Kiln.Rendering;

namespace Brannock.App;

/// <summary>The authoring command that saves a picture of every template of one name, drawn in the window.</summary>
public static class PreviewCommand
{
    private static readonly (int Width, int Height) PictureSize = (512, 512);

    public static int Run(Options options, string contentDirectory, TextWriter output, TextWriter error)
    {
        // OptionParser refuses preview without a name, so Target is set for options that came from
        // there.
        string name = options.Target!;
        // Previews never touch the player's preferences: they stay in memory.
        Engine.Boot(new EngineOptions { Seed = options.Seed ?? 1 });
        // Booting stays outside the try, so the shutdown in finally runs for an engine that did
        // start.
        try
        {
            return Preview(options, name, contentDirectory, output, error);
        }
        catch (ContentException e)
        {
            error.WriteLine($"Brannock: {e.NamedUnder(contentDirectory).Message}");
            return 2;
        }
        catch (WindowUnavailableException e)
        {
            error.WriteLine($"Brannock: preview: {e.Message}; previews are drawn in a window");
            return 2;
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    private static int Preview(Options options, string name, string contentDirectory, TextWriter output, TextWriter error)
    {
        var templates = PreviewScene.Prepare(contentDirectory, name);
        if (templates.Count == 0)
        {
            error.WriteLine($"Brannock: preview: no template is called '{name}' (templates: {string.Join(", ", PreviewScene.TemplateNames())})");
            return 2;
        }
        string folder = Path.GetFullPath(options.OutputDirectory ?? "previews");
        // One template gives tree.png, three give tree-1.png to tree-3.png. The list keeps the
        // order of the templates, and Build receives both.
        var files = Enumerable.Range(1, templates.Count)
            .Select(k => Path.Combine(folder, templates.Count == 1 ? $"{name}.png" : $"{name}-{k}.png"))
            .ToList();
        // Testing the first file is enough to create the shared folder and to report a bad path
        // before a window opens.
        if (OutputFile.WhyNotWritable(files[0], "a preview") is { } why)
        {
            error.WriteLine($"Brannock: preview: {why}");
            return 2;
        }
        Engine.LoadScene(() => PreviewScene.Build(templates, files));
        var size = options.Window ?? PictureSize;
        using (var backend = new RaylibBackend(new WindowOptions
        {
            Title = "Brannock preview",
            Width = size.Width,
            Height = size.Height,
            VSync = false,
            // Two frames a template and a few to spare: a template that never settles cannot hold the window open.
            MaxFrames = templates.Count * 2 + 4,
        }))
            backend.Run();
        foreach (string failure in FrameCaptures.Failures) error.WriteLine($"Brannock: preview: {failure}");
        foreach (string file in FrameCaptures.Saved) output.WriteLine(file);
        // Success needs no failures and a picture for every file; a window closed early has no
        // failure to report, so the counts are compared too.
        if (FrameCaptures.Failures.Count > 0) return 2;
        if (FrameCaptures.Saved.Count == files.Count) return 0;
        error.WriteLine($"Brannock: preview: the window closed after {FrameCaptures.Saved.Count} of {files.Count} pictures");
        return 2;
    }
}
