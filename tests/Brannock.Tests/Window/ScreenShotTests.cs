/*
 * Runs the built app once per window size and flow screen, saves one frame as a PNG, then launches
 * the same screen headless in the test process to learn where its parts should lie. Check takes a
 * part's rectangle from that layout, turns it into an area of the picture and counts the pixels
 * there that pass the part's paint test. The engine is shared static state, so Check boots it and
 * shuts it down again before the next case starts. The comparison holds only while both runs use
 * the same size, screen name and frame.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane.UI;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>
/// The built app shows each flow screen in a real window at a phone's size, at twice that, and in landscape; in
/// each screenshot the screen's parts are found where the same screen laid out headless at that size puts them,
/// in their own colours, and every part lies wholly on the screen.
/// </summary>
public sealed class ScreenShotTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Used for the app's screenshot and the headless run alike; if the two differed, a part that
    /// is still moving could lie elsewhere in the layout than in the picture.
    /// </summary>
    private const int AtFrame = 100;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-screens").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private delegate bool Paint((byte R, byte G, byte B) p);

    /// <summary>
    /// The paints are ranges rather than exact colours, so shaded or blended pixels can still pass:
    /// (100, 200, 80) is green, as 200 exceeds both 130 and 140.
    /// </summary>
    private static readonly Paint Green = p => p.G > p.R + 30 && p.G > p.B + 60;
    /// <summary>
    /// Pure white passes this too, while a cream such as (240, 230, 210) fails White.
    /// </summary>
    private static readonly Paint Cream = p => p is { R: > 225, G: > 220, B: > 195 };
    private static readonly Paint Berry = p => p.R > 190 && p.G < 140 && p.B < 130;
    private static readonly Paint Sky = p => p.B > 190 && p.R < 140;
    private static readonly Paint Gold = p => p.R > 200 && p.G > 120 && p.B < 90;
    private static readonly Paint White = p => p is { R: > 235, G: > 235, B: > 235 };

    /// <summary>A part of a screen: a node, where in its rectangle to look (0..1 across it; a text is looked for all over
    /// its rectangle), and the paint expected there.</summary>
    private sealed record Part(string Node, Vector2 At, Paint Paint, string What);

    /// <summary>
    /// The negative At marks a text: Check then searches the whole rectangle, since no single point
    /// of it is sure to be covered by a letter.
    /// </summary>
    private static Part Letters(string node, string what) => new(node, new(-1f), White, what);

    /// <summary>
    /// The key goes to the app as --screen and to the headless launch as Screen. Offsets run from
    /// the rectangle's lower left corner, so the coin's (0.5, 0.25) is halfway across and a quarter
    /// of the way up.
    /// </summary>
    private static readonly Dictionary<string, (Type Screen, Part[] Parts)> Screens = new()
    {
        ["start"] = (typeof(Start), [new("Play", new(0.12f, 0.55f), Green, "the play button"), Letters("Level Label", "the level")]),
        ["game"] = (typeof(Game), [new("Replay", new(0.2f, 0.6f), Sky, "the replay button"), Letters("Level Label", "the level")]),
        ["lose"] = (typeof(Lose), [new("Panel", new(0.06f, 0.5f), Cream, "the panel"), new("Replay", new(0.04f, 0.5f), Berry, "the replay button")]),
        ["success"] = (typeof(Success), [new("Panel", new(0.06f, 0.5f), Cream, "the panel"), new("Coin", new(0.5f, 0.25f), Gold, "the coin"),
            new("Next", new(0.1f, 0.6f), Green, "the next button")]),
        ["finish"] = (typeof(AfterFinishLine), [new("Done", new(0.1f, 0.6f), Green, "the done button"), Letters("Walk", "the walking hint")]),
    };

    [WindowFact]
    public void EveryFlowScreenShowsItsPartsWholeAtEverySize()
    {
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
            foreach (var (name, (screen, parts)) in Screens)
            {
                string shot = Path.Combine(_dir, $"{name}-{width}x{height}.png");
                var (code, stderr) = AppProcess.Run(output, [], "--fixed-dt", "0.0166667", "--window", $"{width}x{height}", "--screen", name,
                    "--screenshot", shot, "--at-frame", $"{AtFrame}", "--prefs", Path.Combine(_dir, $"{name}.json"));
                Assert.True(code == 0, $"the app exited with {code}: {stderr}");
                var image = PngImage.Load(shot);
                Assert.Equal((width, height), (image.Width, image.Height));
                Check(image, name, screen, parts, width, height);
            }
    }

    private void Check(PngImage image, string name, Type screenType, Part[] parts, int width, int height)
    {
        Engine.Boot(EngineOptions.ForTests() with { ScreenSize = (width, height) });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Screen = name });
            HeadlessDriver.Run(AtFrame, 1f / 60f);
            var canvas = Engine.RootObjects.First(o => o.Name == "Canvas");
            // The exact type is compared, so a subclass does not match. Inactive objects are
            // searched too, which lets a hidden screen reach the assertion below instead of
            // failing here as missing.
            var screen = canvas.GetComponentsInChildrenList<CanvasElement>().First(e => e.GetType() == screenType);
            Assert.True(screen.IsShown(), $"{name} at {width}x{height} is not shown");
            foreach (var part in parts)
            {
                var rect = Find(screen.Transform, part.Node).SceneObject.GetComponent<RectTransform>()!;
                var r = rect.Rect;
                var lowLeft = rect.LocalToScreen(new Vector2(r.X, r.Y));
                var upRight = rect.LocalToScreen(new Vector2(r.X + r.Z, r.Y + r.W));
                // Comes before the pixel reads, so a part that runs off the screen fails with its
                // corners in the message.
                Assert.True(lowLeft.X >= 0f && lowLeft.Y >= 0f && upRight.X <= width && upRight.Y <= height,
                    $"{part.What} of {name} runs off the {width}x{height} screen: {lowLeft} to {upRight}");
                bool letters = part.At.X < 0f;
                var at = letters ? (lowLeft + upRight) / 2f : rect.LocalToScreen(new Vector2(r.X + r.Z * part.At.X, r.Y + r.W * part.At.Y));
                // A solid part is sampled in a small square that grows with the window: width 540
                // gives 3, 1080 gives 6 and 1280 gives 7. A text gets half its rectangle's size
                // each way, which covers all of it.
                var half = letters ? ((int)((upRight.X - lowLeft.X) / 2f), (int)((upRight.Y - lowLeft.Y) / 2f)) : (Math.Max(2, width / 180), Math.Max(2, width / 180));
                // Screen points count up from the bottom and image rows down from the top: in a
                // 960 pixel high shot, y 100 is row 859.
                int matching = Count(image, ((int)at.X, height - 1 - (int)at.Y), half, part.Paint);
                // A 200 by 50 label has 200 taken off, so it needs at least 201 white pixels to
                // pass.
                if (letters) matching -= (int)(0.02f * (upRight.X - lowLeft.X) * (upRight.Y - lowLeft.Y)); // more than the odd bright pixel
                output.WriteLine($"{name} {width}x{height}: {part.What} at {at}: {image[(int)at.X, height - 1 - (int)at.Y]}, {matching} matching");
                Assert.True(matching > 0, $"{part.What} of {name} at {width}x{height} is not where it should be ({at}): found {image[(int)at.X, height - 1 - (int)at.Y]}");
            }
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    /// <summary>
    /// Searches breadth first, so among nodes of the same name the one nearest the start wins, and
    /// the start itself counts. Finding none throws.
    /// </summary>
    private static Transform Find(Transform under, string name)
    {
        var queue = new Queue<Transform>([under]);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.SceneObject.Name == name) return t;
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
        }
        throw new InvalidOperationException($"no {name} under {under.SceneObject.Name}");
    }

    private static int Count(PngImage image, (int x, int y) centre, (int x, int y) half, Paint paint)
    {
        int count = 0;
        // Both ends are included, so a half of 3 spans 7 rows; the clamping keeps an area that
        // overlaps the image's edge from reading outside it.
        for (int y = Math.Max(0, centre.y - half.y); y <= Math.Min(image.Height - 1, centre.y + half.y); y++)
            for (int x = Math.Max(0, centre.x - half.x); x <= Math.Min(image.Width - 1, centre.x + half.x); x++)
                if (paint(image[x, y])) count++;
        return count;
    }
}

internal static class ComponentLists
{
    public static List<T> GetComponentsInChildrenList<T>(this SceneObject node) where T : class
    {
        var found = new List<T>();
        node.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
