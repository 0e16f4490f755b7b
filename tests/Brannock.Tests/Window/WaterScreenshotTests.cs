using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Levels;
using Brannock.Tests.App;
using Kiln;
using Kiln.Rendering;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>The built app runs onto the first strip (<c>--at-water</c>) and saves a frame mid-crossing; the same run
/// replayed headless says where the camera saw the strip, and there the picture must show rippling water between
/// a sandy bank and the meadow beyond.</summary>
public sealed class WaterScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private const int ShotFrame = 45;
    private const float FrameTime = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-water").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void TheFirstStripShowsRipplingWaterBetweenItsBankAndTheMeadow()
    {
        string shot = Path.Combine(_dir, "water.png");
        var (code, stderr) = AppProcess.Run(output, [], "--at-water", "--fixed-dt", "0.0166667", "--screenshot", shot,
            "--at-frame", ShotFrame.ToString(), "--prefs", Path.Combine(_dir, "prefs.json"));
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        var image = PngImage.Load(shot);

        Engine.Boot(EngineOptions.ForTests());
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, AtWater = true });
            HeadlessDriver.Run(ShotFrame, FrameTime);
            var strip = GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.GetComponentInChildren<Brannock.Water>()!;
            float row = Orvane.Core.ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.collectibleOffset;
            float shore = strip.firstCollectiblePoint.Position.Z - row * 0.5f;
            float far = shore + strip.count * row;
            var camera = Camera.Main!;
            (byte R, byte G, byte B) At(float x, float y, float z)
            {
                var s = camera.WorldToScreenPoint(new Vector3(x, y, z));
                return image[(int)s.X, image.Height - 1 - (int)s.Y];
            }

            // Either side of the laid path, across the middle of the strip: water, never one flat colour.
            float middle = (shore + far) * 0.5f;
            var water = new List<(byte R, byte G, byte B)>();
            for (float x = -3f; x <= 3f; x += 0.1f)
                if (MathF.Abs(x - 0.4f) > 1.3f) water.Add(At(x, WaterBuilder.SurfaceY, middle));
            foreach (var p in water) Assert.True(p.B > p.R + 40 && p.G > p.R + 25, $"the water at z {middle} is {p}");
            int brightest = water.Max(p => p.R + p.G + p.B), dullest = water.Min(p => p.R + p.G + p.B);
            output.WriteLine($"water brightness {dullest}..{brightest}");
            Assert.True(brightest - dullest > 40, $"the water is nearly flat: brightness {dullest}..{brightest}");

            foreach (float x in (ReadOnlySpan<float>)[-2.5f, 2.5f])
            {
                var sand = At(x, -0.02f, shore - WaterBuilder.BankRun + 0.3f);
                Assert.True(sand.R > sand.B + 50 && sand.G > sand.B + 30, $"the near bank at x {x} is {sand}");
                var meadow = At(x, 0f, far + WaterBuilder.BankRun + 3f);
                // The lane is a pale green, so the plants on it read apart from it.
                Assert.True(meadow.G > meadow.R + 15 && meadow.G > meadow.B + 30, $"the lane past the strip at x {x} is {meadow}");
            }
        }
        finally
        {
            Engine.Shutdown();
        }
    }
}
