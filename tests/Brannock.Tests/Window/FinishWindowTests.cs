using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Kiln;
using Kiln.Rendering;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>The built app, started just before the second level's finish line with its first place stored full, crosses the line and
/// saves frame 240 once the camera has swung to the finish pose. The same run headless says where things are; the
/// screenshot must show the chequered strip, the gate's posts, the full place's bales under "SOLD", the next place's
/// dark label and the sheep the full place revealed.</summary>
public sealed class FinishWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int ShotFrame = 240;
    private const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-finish").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string StoredFullFirstPlace()
    {
        string prefs = Path.Combine(_dir, $"prefs-{Guid.NewGuid():N}.json");
        File.WriteAllText(prefs, """{ "ints": { "s.p.0": 10 }, "texts": {} }""");
        return prefs;
    }

    [WindowFact]
    public void TheFinishAreaShowsTheLineTheFullPlaceAndWhatItRevealed()
    {
        string shot = Path.Combine(_dir, "finish.png");
        var (code, stderr) = AppProcess.Run(output, [], "--skip-to-finish", "--level", "2", "--seed", "1", "--fixed-dt", "0.0166667",
            "--prefs", StoredFullFirstPlace(), "--screenshot", shot, "--at-frame", $"{ShotFrame}");
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        var image = PngImage.Load(shot);

        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = StoredFullFirstPlace() });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = 2, SkipToFinish = true });
            HeadlessDriver.Run(ShotFrame - 1, Frame);
            var camera = Camera.Main!;
            (int x, int y) At(Vector3 world)
            {
                var s = camera.WorldToScreenPoint(world);
                return ((int)s.X, image.Height - 1 - (int)s.Y);
            }
            var end = GenerationManager.GetInstance()!.GetLevelFinishPosition();
            var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Transform;
            var full = level.Find("FinishArea")!.Find("Place0")!;
            var next = level.Find("FinishArea")!.Find("Place1")!;

            var strip = At(end + new Vector3(-2f, 0f, 0f));
            Assert.True(Pixels.Count(image, strip, 14, p => p.R < 60 && p.G < 60 && p.B < 70) > 40, $"the strip's dark squares near {strip}");
            Assert.True(Pixels.Count(image, strip, 14, p => p.R > 230 && p.G > 230 && p.B > 220) > 40, $"the strip's light squares near {strip}");
            var post = At(end + new Vector3(3.9f, 2f, 0f));
            Assert.True(Pixels.Count(image, post, 12, p => p.R > 180 && p.G < 110 && p.B < 110) > 10, $"the gate's red stripes near {post}");

            var plants = At(full.Position + new Vector3(0f, 0.35f, 0f));
            Assert.True(Pixels.Count(image, plants, 16, p => p.G > 160 && p.R > 140 && p.G >= p.R && p.B < 130) > 40, $"the full crate's straw-green bales near {plants}");
            var sold = Label(full);
            Assert.True(Pixels.Count(image, sold, 50, p => p.R > 235 && p.G > 235 && p.B > 235) > 150, $"\"SOLD\" in white near {sold}");
            var needed = Label(next);
            Assert.True(Pixels.Count(image, needed, 50, p => p.G < 110 && p.G > p.R && p.G > p.B) > 1500, $"the next place's dark card near {needed}");
            var sheep = At(full.Find("Reveal")!.Position + new Vector3(0f, 0.9f, 0f));
            Assert.True(Pixels.Count(image, sheep, 14, p => p.R > 225 && p.G > 225 && p.B > 215) > 60, $"the revealed sheep's wool near {sheep}");
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    /// <summary>Approaching the line, the run camera sees the gate: its chequered banner over the lane between its posts.</summary>
    [WindowFact]
    public void ApproachingTheLineTheGateAndItsBannerAreInView()
    {
        const int frame = 70;
        string shot = Path.Combine(_dir, "line.png");
        var (code, stderr) = AppProcess.Run(output, [], "--skip-to-finish", "--seed", "1", "--fixed-dt", "0.0166667",
            "--prefs", StoredFullFirstPlace(), "--screenshot", shot, "--at-frame", $"{frame}");
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        var image = PngImage.Load(shot);

        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = StoredFullFirstPlace() });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, SkipToFinish = true });
            HeadlessDriver.Run(frame - 1, Frame);
            Assert.False(GameManager.IsFinishReached());
            var camera = Camera.Main!;
            var end = GenerationManager.GetInstance()!.GetLevelFinishPosition();
            var s = camera.WorldToScreenPoint(end + new Vector3(-1.5f, 3.5f, 0f));
            var banner = ((int)s.X, image.Height - 1 - (int)s.Y);
            Assert.True(Pixels.Count(image, banner, 20, p => p.R < 60 && p.G < 60 && p.B < 70) > 60, $"the banner's dark squares near {banner}");
            // The banner faces away from the sun: its light squares are a little grey.
            Assert.True(Pixels.Count(image, banner, 20, p => p.R > 190 && p.G > 190 && p.B > 185 && Math.Abs(p.R - p.B) < 30) > 60, $"the banner's light squares near {banner}");
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    /// <summary>Where the place's label is drawn: its node's position is in screen pixels from the bottom-left.</summary>
    private static (int x, int y) Label(Transform place)
    {
        var info = place.SceneObject.GetComponent<SpendPlaceInfo>()!;
        var at = info.infoTextHolder.Transform.Position;
        return ((int)at.X, Screen.DefaultHeight - 1 - (int)at.Y);
    }
}
