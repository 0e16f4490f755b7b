using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Kiln;
using Kiln.Rendering;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>The built app runs with a full bag (<c>--skip-to-finish</c>) and saves a frame of the run camera; the same
/// run headless says where the head is drawn. The stack on the back must leave the head in view: the back of the head,
/// down to the neck, shows the skin's colour.</summary>
public sealed class FullBagWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int ShotFrame = 45;
    private const int Level = 4;
    private const float HeadRadius = 0.22f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-bag").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Lit or in shade, skin is a warm pink with plenty of blue in it: apart from the bales (greener than red),
    /// the ties and the shirt (little blue) and the sand (yellower).</summary>
    private static bool Skin((byte R, byte G, byte B) p) =>
        p.R > 110 && p.R - p.G is >= 20 and <= 60 && p.G - p.B is >= 8 and <= 50 && p.B >= 0.6f * p.R;

    [WindowFact]
    public void AFullStackLeavesTheHeadInView()
    {
        string shot = Path.Combine(_dir, "bag.png");
        var (code, stderr) = AppProcess.Run(output, [], "--skip-to-finish", "--level", $"{Level}", "--seed", "1", "--fixed-dt", "0.0166667",
            "--prefs", Path.Combine(_dir, "prefs.json"), "--screenshot", shot, "--at-frame", $"{ShotFrame}");
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        var image = PngImage.Load(shot);

        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = Path.Combine(_dir, "twin.json") });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = Level, SkipToFinish = true });
            HeadlessDriver.Run(ShotFrame - 1, 1f / 60f);
            var character = PlayerManager.GetInstance()!.GetPlayer()!;
            Assert.Equal(Orvane.Core.ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.maxBagSize, character.GetComponent<CharacterCollectiblesBag>()!.GetCollectiblesCount());
            var head = character.animator.Transform.FindPath("Hips/Spine/Chest/Head")!.Find("Head Skin")!.Position;
            var camera = Camera.Main!;
            var centre = camera.WorldToScreenPoint(head);
            float radius = Vector2.Distance(new(centre.X, centre.Y),
                new(camera.WorldToScreenPoint(head + new Vector3(HeadRadius, 0f, 0f)).X, centre.Y));

            // The lower half of the head's disc, which a stack too tall hides first.
            int inside = 0, skin = 0;
            for (int dy = 0; dy <= (int)radius; dy++)
                for (int dx = -(int)radius; dx <= (int)radius; dx++)
                {
                    if (dx * dx + dy * dy > radius * radius * 0.8f) continue;
                    inside++;
                    if (Skin(image[(int)centre.X + dx, image.Height - 1 - (int)centre.Y + dy])) skin++;
                }
            output.WriteLine($"head at {centre}, radius {radius:F1} pixels: {skin} of {inside} pixels of its lower half are skin");
            Assert.True(radius > 12f, $"the head's radius is {radius} pixels");
            Assert.True(skin > inside * 0.6f, $"the stack hides the head: {skin} of {inside} pixels of its lower half near {centre} are skin");
        }
        finally
        {
            Engine.Shutdown();
        }
    }
}
