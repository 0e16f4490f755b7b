/*
 * Checks the showcase scene by running it headless, by comparing a window screenshot with the
 * camera's own projection, and by starting it without a usable display. For the screenshot, the
 * app saves frame 30 in its own process; the test then builds the same scene here and uses its
 * camera to turn object positions into pixels. No frames are run in that second world, so it
 * supplies positions as built, and whatever moves has to be looked for around a fixed point or set
 * to the right time.
 */
using System.Numerics;
using Brannock.App;
using Brannock.Tests.App;
using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Rendering;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

public sealed class ShowcaseTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-showcase").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void RunsHeadlessWithEveryPartMoving()
    {
        // Runs inside the test process, where the other tests start the app as a process of its
        // own; the exit code is the whole result.
        int code = AppRunner.Run(new Options { Showcase = true, Headless = true, Frames = 30, PreferencesPath = Path.Combine(_dir, "prefs.json") });
        Assert.Equal(0, code);
    }

    /// <summary>The built app draws the showcase in a real window and saves frame 30; each object is found where the
    /// camera model projects it, in its own colour, with the outline rim seen and its hidden colour over the wall.</summary>
    [WindowFact]
    public void TheScreenshotShowsEachPartWhereTheCameraSeesIt()
    {
        // Fails rather than passes quietly when no display is set, so a misconfigured machine
        // cannot look like a good run.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "CI runs the window checks: it must start a virtual screen");
        string shot = Path.Combine(_dir, "showcase.png");
        RunApp("--showcase", "--fixed-dt", "0.0166667", "--screenshot", shot, "--at-frame", "30", "--prefs", Path.Combine(_dir, "prefs.json"));
        var image = PngImage.Load(shot);
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (image.Width, image.Height));

        Engine.Boot(EngineOptions.ForTests());
        try
        {
            Engine.LoadScene(ShowcaseScene.Build);
            var camera = Camera.Main!;
            var clear = camera.Background;
            (int x, int y) At(Vector3 world)
            {
                // Screen points have y upwards and image rows run downwards, hence the flip.
                var s = camera.WorldToScreenPoint(world);
                return ((int)s.X, image.Height - 1 - (int)s.Y);
            }
            Vector3 PositionOf(string name) => Engine.RootObjects.First(o => o.Name == name).Transform.Position;
            Color PaintOf(string name) => Engine.RootObjects.First(o => o.Name == name).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

            foreach (var name in new[] { "Box", "Sphere", "Cylinder", "Capsule", "Cone" })
            {
                var (x, y) = At(PositionOf(name));
                var pixel = image[x, y];
                // Catches an object that was not drawn at all; the next check then compares only
                // the strongest channel, because lighting changes a paint's brightness.
                Assert.False(Near(pixel, clear), $"{name} at ({x}, {y}) shows the clear colour");
                Assert.True(Dominant(pixel) == Dominant(PaintOf(name)), $"{name} at ({x}, {y}) is {pixel}, not its paint {PaintOf(name)}");
            }
            var ground = image[image.Width / 2, image.Height - 20];
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"the ground in front is {ground}");

            var ball = PositionOf("Outlined Ball");
            var hidden = image[At(ball).x, At(ball).y];
            Assert.True(hidden.B > hidden.R + 40, $"the ball behind the wall should tint it with the hidden colour, found {hidden}");
            var wall = PositionOf("Wall");
            // Samples 1.1 to the side of the wall's centre, clear of the ball's tint, to show that
            // the blue found above comes from the ball and not from the wall.
            var plainWall = image[At(wall + new Vector3(-1.1f, 0f, -0.2f)).x, At(wall + new Vector3(-1.1f, 0f, -0.2f)).y];
            Assert.True(plainWall.R > plainWall.B, $"the wall away from the ball is {plainWall}");
            Assert.True(Pixels.Count(image, At(ball + new Vector3(0f, 1.3f, 0f)), 70, p => p.R > 200 && p.G > 160 && p.B < 90) > 15, "the outline rim");

            Assert.True(Pixels.Count(image, At(PositionOf("Particle Burst") + new Vector3(0f, 1.2f, 0f)), 80, p => p.R > 200 && p.G > 120 && p.B < 140) > 30, "the particles");
            // The ball has moved along its orbit by frame 30, so the search is centred on the
            // orbit's centre instead of the ball's position.
            Assert.True(Pixels.Count(image, At(Engine.RootObjects.First(o => o.Name == "Trail Ball").GetComponent<ShowcaseOrbit>()!.Centre), 90, p => p.R > 200 && p.G < 190 && p.B > 120) > 30, "the trail and its ball");
            SeeThroughAndTint(image, At, PositionOf);
            // Frame 30 at 60 frames a second is 0.5 seconds, the time to which the list must be
            // scrolled to match the picture.
            ShowcaseCanvasChecks.Verify(image, time: 30 / 60f);
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    /// <summary>The ghost ball shows yellow through the glass pane before it (not hidden by it), and the
    /// tinted bush is warm between two green ones of the same material.</summary>
    private void SeeThroughAndTint(PngImage image, Func<Vector3, (int x, int y)> at, Func<string, Vector3> positionOf)
    {
        var (bx, by) = at(positionOf("Ghost Ball"));
        var ball = image[bx, by];
        output.WriteLine($"ghost ball through glass {ball}");
        // Glass over grass alone would be near (116, 189, 144); the yellow ball adds red.
        Assert.True(ball.R > 145 && ball.G > ball.B, $"the ghost ball behind the glass pane is {ball}");
        // Tinted means blue is under a third of green: (200, 180, 50) counts, as 150 < 180, while
        // (80, 160, 60) does not, as 180 > 160.
        int Tinted(string bush) => Pixels.Count(image, at(positionOf(bush) + new Vector3(0f, 0.35f, 0f)), 12, p => p.B * 3 < p.G);
        output.WriteLine($"tinted pixels of the bushes: {Tinted("Bush 0")} {Tinted("Bush 1")} {Tinted("Bush 2")}");
        Assert.True(Tinted("Bush 1") > 200 && Tinted("Bush 0") < 40 && Tinted("Bush 2") < 40, "the middle bush alone is tinted");
    }

    /// <summary>
    /// Gives 0 for red, 1 for green and 2 for blue; a tie goes to the earlier channel, so equal red
    /// and green give 0. The byte overload must keep the same order, as the results are compared
    /// with each other.
    /// </summary>
    private static int Dominant(Color c) => c.R >= c.G && c.R >= c.B ? 0 : c.G >= c.B ? 1 : 2;

    private static int Dominant((byte R, byte G, byte B) p) => p.R >= p.G && p.R >= p.B ? 0 : p.G >= p.B ? 1 : 2;

    /// <summary>
    /// Colour channels run from 0 to 1 and are scaled to bytes. All three must be within 6: a
    /// channel of 0.5 is 127.5, so 122 to 133 match.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255f) < 6f && Math.Abs(p.G - c.G * 255f) < 6f && Math.Abs(p.B - c.B * 255f) < 6f;

    [Fact]
    public void WithoutADisplayTheWindowRunStopsWithOneClearLine()
    {
        // The test relies on nothing serving display 87; PrivateScreen picks from 140 to 199 and
        // so stays clear of it.
        var (code, stderr) = AppProcess.Run(output, new() { ["DISPLAY"] = ":87", ["WAYLAND_DISPLAY"] = null }, "--showcase", "--frames", "2");
        Assert.Equal(2, code);
        Assert.Contains("Brannock: the display ':87' cannot be opened; run with --headless", stderr);
    }

    /// <summary>
    /// Puts the app's error output into the assertion message, so a failed start explains itself.
    /// </summary>
    private void RunApp(params string[] args)
    {
        var (code, stderr) = AppProcess.Run(output, [], args);
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
    }
}
