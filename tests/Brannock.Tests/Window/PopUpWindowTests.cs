/*
 * Checks the auction and settings pop-ups by looking up where each canvas node should be drawn and
 * testing the colours found there. Shots first calls Layout, which runs the game headless once and
 * records every node's rectangle, then launches the built app once per window size and yields each
 * picture with a function from node path and relative point to pixel. The tests pass that function
 * to Pixel for one sample, or to Dark and Area for a whole rectangle. Node paths are relative to
 * the canvas, and points run from the bottom-left (0, 0) to the top-right (1, 1), while picture
 * rows count from the top.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Kiln;
using Kiln.UI;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>
/// The built app opens the auction or the settings pop-up (<c>--screen</c>) in windows of 540 × 960, 1080 × 1920 (the
/// reference at full scale) and a landscape 1280 × 720, each on a virtual screen large enough to hold it, and saves
/// frame 70, once the pop-up has scaled in. The same launch headless says where each part lies on the canvas; the
/// screenshots must show each part there, in its own colours, at every size.
/// </summary>
public sealed class PopUpWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int ShotFrame = 70;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly (int W, int H)[] Sizes = [(540, 960), (1080, 1920), (1280, 720)];
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-popups").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The bounds are exclusive and have no upper limit, so pure white passes as cream too.
    /// </summary>
    private static bool Cream((byte R, byte G, byte B) p) => p is { R: > 240, G: > 235, B: > 215 };

    [WindowFact(StartsItsOwnScreen = true)]
    public void TheAuctionShowsItsClientOfferAndButtonsOverTheDimmedGameAtEverySize()
    {
        // Shots is lazy: each size is launched only when the loop asks for it, and a failed
        // assertion ends the loop before the remaining sizes run.
        foreach (var (image, at) in Shots("auction"))
        {
            string size = $"{image.Width}x{image.Height}";
            // The point is 1.5% up from the panel's bottom edge, halfway across.
            Assert.True(Cream(Pixel(image, at("AuctionPopUp/Holder/Face", new(0.5f, 0.015f)))), $"{size}: the panel");
            Assert.True(Pixel(image, at("AuctionPopUp/Holder/Ribbon/Face", new(0.1f, 0.5f))) is { B: > 200, R: < 140 }, $"{size}: the blue ribbon");
            Assert.True(Dark(image, at, "AuctionPopUp/Holder/Ribbon/ClientNumber", p => p is { R: > 240, G: > 240, B: > 240 }) > 40, $"{size}: 'CLIENTS 1/3'");
            // Counts what is neither panel cream nor near white; a portrait that is missing or
            // drawn too small leaves less than half of the rectangle in other colours.
            Assert.True(Dark(image, at, "AuctionPopUp/Holder/Portrait/ClientIcon", p => !Cream(p) && p is not { R: > 250, G: > 250, B: > 250 })
                > Area(image, at, "AuctionPopUp/Holder/Portrait/ClientIcon") / 2, $"{size}: the portrait fills its frame");
            Assert.True(Dark(image, at, "AuctionPopUp/Holder/Bubble/ClientText", p => p is { R: < 90, G: < 100, B: < 110 }) > 50, $"{size}: the client's line");
            Assert.True(Dark(image, at, "AuctionPopUp/Holder/Offer/Price", p => p is { R: < 90, G: < 100, B: < 110 }) > 50, $"{size}: the price");
            Assert.True(Pixel(image, at("AuctionPopUp/Holder/Offer/Coin", new(0.3f, 0.5f))) is { R: > 200, G: > 120, B: < 100 }, $"{size}: the offer's coin");
            Assert.True(Dark(image, at, "AuctionPopUp/Holder/Benefit", p => !Cream(p)) > 30, $"{size}: the benefit line");
            Assert.True(Pixel(image, at("AuctionPopUp/Holder/AcceptButton/Body/Face", new(0.1f, 0.3f))) is { G: > 170, R: < 150, B: < 110 }, $"{size}: the green accept button");
            Assert.True(Pixel(image, at("AuctionPopUp/Holder/NextButton/Body/Face", new(0.1f, 0.3f))) is { B: > 200, R: < 140 }, $"{size}: the blue next button");
            // Over the backdrop, the counter's coin is bright where the game below it is dimmed.
            Assert.True(Pixel(image, at("Coins/Safe/Counter/Holder/Coin", new(0.3f, 0.5f))) is { R: > 200, G: > 120, B: < 100 }, $"{size}: the coins counter");
            // The sum of the three channels must stay under 330, an average below 110 each,
            // whatever the hue of the game underneath.
            var outside = Pixel(image, at("AuctionPopUp/Backdrop", new(0.5f, 0.03f)));
            Assert.True(outside.R + outside.G + outside.B < 330, $"{size}: the game below is dimmed, found {outside}");
        }
    }

    [WindowFact(StartsItsOwnScreen = true)]
    public void TheSettingsShowTheirSwitchesAndTheDesktopButtonsAtEverySize()
    {
        foreach (var (image, at) in Shots("settings"))
        {
            string size = $"{image.Width}x{image.Height}";
            Assert.True(Cream(Pixel(image, at("SettingsPopUp/Holder/Face", new(0.5f, 0.015f)))), $"{size}: the panel");
            Assert.True(Pixel(image, at("SettingsPopUp/Holder/Ribbon/Face", new(0.1f, 0.5f))) is { R: > 230, G: > 180, B: < 110 }, $"{size}: the yellow ribbon");
            foreach (var row in new[] { "Sound", "Vibration" })
            {
                // The switch is sampled 15% in from its left end and the knob at its own centre,
                // so the track's green and the knob's white are checked separately.
                Assert.True(Pixel(image, at($"SettingsPopUp/Holder/{row}/Switch", new(0.15f, 0.5f))) is { G: > 180, R: < 140 }, $"{size}: {row} is on, green");
                Assert.True(Pixel(image, at($"SettingsPopUp/Holder/{row}/Switch/Knob", new(0.5f, 0.5f))) is { R: > 240, G: > 240, B: > 240 }, $"{size}: {row}'s knob");
                Assert.True(Dark(image, at, $"SettingsPopUp/Holder/{row}/Name", p => p is { R: < 90, G: < 100, B: < 110 }) > 50, $"{size}: '{row}'");
            }
            Assert.True(Pixel(image, at("SettingsPopUp/Holder/FullScreenButton/Body/Face", new(0.05f, 0.3f))) is { B: > 200, R: < 140 }, $"{size}: full screen");
            Assert.True(Pixel(image, at("SettingsPopUp/Holder/QuitButton/Body/Face", new(0.05f, 0.3f))) is { R: > 200, G: < 140 }, $"{size}: quit");
            Assert.True(Pixel(image, at("SettingsPopUp/Holder/CloseButton/Body/Face", new(0.15f, 0.5f))) is { R: > 200, G: < 140 }, $"{size}: close");
            // The counter steps aside while the settings are open.
            Assert.False(Pixel(image, at("Coins/Safe/Counter/Holder/Coin", new(0.3f, 0.5f))) is { R: > 200, G: > 120, B: < 100 }, $"{size}: no coins counter");
        }
    }

    /// <summary>A screenshot of the pop-up at each size, with where a point of a node (0..1 across it) appears in it.</summary>
    private IEnumerable<(PngImage Image, Func<string, Vector2, (int x, int y)> At)> Shots(string screen)
    {
        // One layout serves every size, and the headless engine has already shut down when the
        // first app process starts.
        var layout = Layout(screen);
        // 1280 × 2000 holds the widest window (1280) and the tallest (1920). The display is
        // disposed when the enumeration ends, including when a failed assertion leaves the
        // caller's loop.
        using var display = PrivateScreen.Start(1280, 2000);
        foreach (var (w, h) in Sizes)
        {
            string shot = Path.Combine(_dir, $"{screen}-{w}x{h}.png");
            var (code, stderr) = AppProcess.Run(output, new() { ["DISPLAY"] = display.Display }, "--screen", screen, "--window", $"{w}x{h}",
                "--seed", "3", "--fixed-dt", "0.0166667", "--prefs", Path.Combine(_dir, $"{screen}-{w}.json"), "--screenshot", shot, "--at-frame", $"{ShotFrame}");
            Assert.True(code == 0, $"the app exited with {code}: {stderr}");
            var image = PngImage.Load(shot);
            // The locator computes positions from the requested w and h, so a window of any other
            // size would make every sample land in the wrong place.
            Assert.Equal((w, h), (image.Width, image.Height));
            yield return (image, (node, point) => layout(node, point, w, h));
        }
    }

    /// <summary>The pop-up opened headless (540 × 960, the canvas at half scale). Each node's rectangle is kept as the
    /// offsets of its corners, in canvas units, from the screen's centre, or from the top-right corner for the coins
    /// counter anchored there; the canvas fits the reference inside any window, so offsets scale with the smaller ratio.</summary>
    private static Func<string, Vector2, int, int, (int x, int y)> Layout(string screen)
    {
        // Keyed by path from the canvas, such as "AuctionPopUp/Holder/Face"; siblings that share a
        // name share a key, and the last one visited wins.
        var corners = new Dictionary<string, (Vector2 Min, Vector2 Max, bool TopRight)>();
        Engine.Boot(EngineOptions.ForTests(3));
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Screen = screen });
            HeadlessDriver.Run(ShotFrame - 1, 1f / 60f);
            var canvas = Engine.RootObjects.First(o => o.Name == "Canvas").Transform;
            float scale = canvas.SceneObject.GetComponent<Canvas>()!.ScaleFactor;
            var size = new Vector2(Kiln.Rendering.Screen.Width, Kiln.Rendering.Screen.Height);
            // Walks the tree depth first. A node without a RectTransform gets no entry, but its
            // children are still visited under its path.
            void Record(Transform node, string path)
            {
                if (node.SceneObject.GetComponent<RectTransform>() is { } rect)
                {
                    // This choice of origin is stored with the corners because the returned
                    // function must add the same origin back for the new window size.
                    bool topRight = path.StartsWith("Coins/", StringComparison.Ordinal);
                    var origin = topRight ? size : size * 0.5f;
                    var r = rect.Rect;
                    // Dividing by the canvas scale turns screen pixels into canvas units: at scale
                    // 0.5, 100 pixels from the origin become 200 units. The rectangle's Z and W
                    // are its width and height, so the second corner is the top-right one.
                    corners[path] = ((rect.LocalToScreen(new Vector2(r.X, r.Y)) - origin) / scale,
                        (rect.LocalToScreen(new Vector2(r.X + r.Z, r.Y + r.W)) - origin) / scale, topRight);
                }
                for (int i = 0; i < node.ChildCount; i++)
                {
                    var child = node.GetChild(i);
                    Record(child, path.Length == 0 ? child.SceneObject.Name : path + "/" + child.SceneObject.Name);
                }
            }
            Record(canvas, "");
        }
        finally
        {
            Engine.Shutdown();
        }
        // The returned function uses only the recorded corners, so it keeps working after the
        // engine has shut down. A path that was not recorded throws a KeyNotFoundException.
        return (node, point, w, h) =>
        {
            var (min, max, topRight) = corners[node];
            // At 1280 × 720 the ratios are 1.185 and 0.375, so 0.375 is used. A point 400 units
            // left of and 200 above the centre then lies at x = 640 - 150 = 490 and y = 360 + 75 =
            // 435, which is row 720 - 1 - 435 = 284.
            float s = MathF.Min(w / 1080f, h / 1920f);
            var p = (topRight ? new Vector2(w, h) : new Vector2(w, h) * 0.5f) + Vector2.Lerp(min, max, point) * s;
            return ((int)p.X, h - 1 - (int)p.Y);
        };
    }

    /// <summary>
    /// The point must lie inside the picture, as nothing here clips it.
    /// </summary>
    private static (byte R, byte G, byte B) Pixel(PngImage image, (int x, int y) at) => image[at.x, at.y];

    /// <summary>
    /// Counts the pixels in a node's rectangle that satisfy match, whether dark or light; the
    /// caller's predicate decides. The part of a rectangle outside the picture is left out.
    /// </summary>
    private static int Dark(PngImage image, Func<string, Vector2, (int x, int y)> at, string node, Func<(byte R, byte G, byte B), bool> match)
    {
        // The node's bottom-left corner gives the left column and the largest row, because rows
        // grow downwards; the top-right corner gives the right column and the smallest row. Hence
        // y1 comes from Zero and y0 from One.
        var (x0, y1) = at(node, Vector2.Zero);
        var (x1, y0) = at(node, Vector2.One);
        int count = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                if (match(image[x, y])) count++;
        return count;
    }

    /// <summary>
    /// The rectangle's full size in pixels, not clipped to the picture as Dark's count is, so a
    /// node partly off screen finds it harder to reach a given share of its area.
    /// </summary>
    private static int Area(PngImage image, Func<string, Vector2, (int x, int y)> at, string node)
    {
        var (x0, y1) = at(node, Vector2.Zero);
        var (x1, y0) = at(node, Vector2.One);
        return (x1 - x0) * (y1 - y0);
    }
}
