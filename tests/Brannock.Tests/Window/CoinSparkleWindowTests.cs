using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>The built app runs on from the first level's first water strip (<c>--at-water</c>) into a coin and saves
/// a frame just before the pick-up and one just after; the same run headless says when and where the coin was taken.
/// Where the coin was, the second picture must show the sparkle's pale gold sparks, which the first (the coin's own
/// deeper gold, the flowers) does not.</summary>
public sealed class CoinSparkleWindowTests(ITestOutputHelper output) : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Frames after the pick-up: the sparks have spread out of the character's shadow and are still bright.</summary>
    private const int SparkFrames = 8;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-sparkle").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool PaleGold((byte R, byte G, byte B) p) => p.R > 225 && p.G > 185 && p.R - p.G is >= 8 and <= 60 && p.B is >= 95 and <= 175 && p.G - p.B >= 70;

    private record Twin(int PickUpFrame, Vector2 BeforeAt, Vector2 AfterAt);

    /// <summary>The frame that shows the first pick-up, and where the coin is drawn the frame before it and
    /// <see cref="SparkFrames"/> after (rows from the bottom).</summary>
    private Twin RunTwin()
    {
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = Path.Combine(_dir, "twin.json") });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = 1, AtWater = true });
            Vector2 Screen(Vector3 world) => new(Camera.Main!.WorldToScreenPoint(world).X, Camera.Main!.WorldToScreenPoint(world).Y);
            var before = Vector2.Zero;
            for (int frame = 1; frame < 300; frame++)
            {
                var nearest = PoolsManager.GetActiveElements<Coin>().MinBy(c => Vector3.Distance(c.GetPosition(), PlayerManager.GetInstance()!.GetPlayer()!.GetPosition()));
                if (nearest != null) before = Screen(nearest.GetPosition());
                HeadlessDriver.Run(1, Frame);
                var sparkles = PoolsManager.GetActiveElements<CoinSparkle>();
                if (sparkles.Count == 0) continue;
                var at = sparkles[0].GetPosition();
                HeadlessDriver.Run(SparkFrames, Frame);
                Assert.True(sparkles[0].GetComponent<ParticleSystem>()!.Count > 0, "the sparkle plays");
                return new Twin(frame + 1, before, Screen(at));
            }
            throw new Xunit.Sdk.XunitException("the twin took no coin in 300 frames");
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    private int Sparks(string name, int frame, Vector2 at)
    {
        string shot = Path.Combine(_dir, name + ".png");
        var (code, stderr) = AppProcess.Run(output, [], "--at-water", "--level", "1", "--seed", "1", "--fixed-dt", "0.0166667",
            "--prefs", Path.Combine(_dir, name + ".json"), "--screenshot", shot, "--at-frame", $"{frame}");
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        var image = PngImage.Load(shot);
        var centre = ((int)at.X, image.Height - 1 - (int)at.Y);
        int sparks = Pixels.Count(image, centre, 60, PaleGold);
        output.WriteLine($"{name}, frame {frame}: {sparks} pale gold pixels near {centre}");
        return sparks;
    }

    [WindowFact]
    public void APickedUpCoinSparklesWhereItWas()
    {
        var twin = RunTwin();
        Assert.True(twin.PickUpFrame > 60, $"the pick-up (frame {twin.PickUpFrame}) comes after the start's cover has faded");
        int before = Sparks("before", twin.PickUpFrame - 1, twin.BeforeAt);
        int after = Sparks("after", twin.PickUpFrame + SparkFrames, twin.AfterAt);
        Assert.True(after > 150 && after > 4 * before, $"the sparkle where the coin was: {after} pale gold pixels, {before} before the pick-up");
    }
}
