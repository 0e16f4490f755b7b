/*
 * Compares three screenshots of a scripted throw with a headless run of the same throw. RunTwin
 * goes first: it steps the game frame by frame and finds out in which frames the blade flies and
 * the first plant is cut, and where on the screen things are then. Shot then starts the app afresh
 * for each of the three moments and saves that frame, and the test counts coloured pixels around
 * the noted points. Both runs must get the same level, holds and frame time, or the noted frames
 * and points no longer fit the pictures.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using Xunit.Abstractions;

namespace Brannock.Tests.Window;

/// <summary>The built app plays level 1 with a scripted press (a tap to start, then a held charge) and saves frames
/// while charging, in flight and just after the first cut; the same run headless says where things are. The
/// screenshots must show the aim ring at the landing distance, the blade in flight as wide as its cut with its rim,
/// and the burst of clippings where a plant was cut.</summary>
public sealed class ThrowWindowTests(ITestOutputHelper output) : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The same presses are written out as number pairs in RunTwin; change both together.
    /// </summary>
    private const string Holds = "100-101,110-150";
    /// <summary>
    /// Must lie inside the second hold, 110 to 150, so that the throw is still being charged.
    /// </summary>
    private const int ChargeFrame = 148;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-throw").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Holds plain values and no scene objects, so it stays usable after RunTwin has shut the
    /// engine down. The points are in screen coordinates, with y upwards.
    /// </summary>
    private record Twin(int FlightFrame, int CutFrame, Vector2 Aim, Vector2 Blade, float BladeRadius, Vector2 Burst, bool Shaking);

    /// <summary>The run headless, frame by frame, noting where the aim, the blade and the first burst are drawn.</summary>
    private static Twin RunTwin()
    {
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = Path.Combine(Path.GetTempPath(), $"brannock-throw-{Guid.NewGuid():N}.json") });
        try
        {
            GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = 1, Holds = [(100, 101), (110, 150)] });
            var camera = () => Camera.Main!;
            Vector2 At(Vector3 world) => new Vector2(camera().WorldToScreenPoint(world).X, camera().WorldToScreenPoint(world).Y);
            Vector2 aim = default, blade = default, burst = default;
            float radius = 0f;
            int flight = 0, cut = 0;
            bool shaking = false;
            // Stops at the first cut; the limit of 399 steps ends a run in which nothing is ever
            // cut, and the assertion after the loop reports it.
            for (int frame = 1; frame < 400 && cut == 0; frame++)
            {
                HeadlessDriver.Run(1, Frame);
                // The app's frame numbers are one ahead of the steps run here: what stands after
                // 147 steps is what its frame 148 shows.
                int shown = frame + 1;
                var character = PlayerManager.GetInstance()!.GetPlayer()!;
                var weapon = character.GetWeapon();
                if (shown == ChargeFrame)
                    aim = At(character.GetComponentInChildren<WeaponThrowDistanceVisualizer>()!.aim.Position);
                // Takes the first frame in which the blade is more than 3 units from the hand, so
                // that the character does not cover it in the picture.
                if (flight == 0 && weapon.currentStateName == "WeaponStateThrow" && Vector3.Distance(weapon.GetPosition(), character.weaponHand.Position) > 3f)
                {
                    flight = shown;
                    blade = At(weapon.GetPosition());
                    // Projects a second point one sweep radius to the side, which turns the radius
                    // into pixels at the blade's own distance from the camera.
                    radius = Vector2.Distance(blade, At(weapon.GetPosition() + new Vector3(Brannock.Scene.Characters.WeaponBuilder.SweepRadius, 0f, 0f)));
                }
                var bursts = PoolsManager.GetActiveElements<CutBurst>();
                if (bursts.Count > 0 && bursts[0].GetComponent<ParticleSystem>()!.Count > 0)
                {
                    // The picture is taken two frames after the burst appears, and the world is
                    // stepped on by the same two before the point is read. A burst seen at step
                    // 200 has shown 201 and cut 203, which is where 202 steps lead.
                    cut = shown + 2;
                    HeadlessDriver.Run(2, Frame);
                    burst = At(bursts[0].GetPosition());
                    shaking = Camera.Main!.GetComponentInParent<CameraShaker>()!.IsAnySequenceRunning();
                }
            }
            Assert.True(flight > 0 && cut > 0, $"the twin threw (frame {flight}) and cut (frame {cut})");
            return new Twin(flight, cut, aim, blade, radius, burst, shaking);
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    /// <summary>
    /// The run starts from the beginning for each picture, with a preferences file of its own, so
    /// one shot's saved progress cannot alter the next.
    /// </summary>
    private PngImage Shot(string name, int frame)
    {
        string shot = Path.Combine(_dir, name + ".png");
        var (code, stderr) = AppProcess.Run(output, [], "--level", "1", "--seed", "1", "--fixed-dt", "0.0166667", "--hold", Holds,
            "--prefs", Path.Combine(_dir, name + "-prefs.json"), "--screenshot", shot, "--at-frame", $"{frame}");
        Assert.True(code == 0, $"the app exited with {code}: {stderr}");
        return PngImage.Load(shot);
    }

    /// <summary>
    /// Flips y using the picture's height. The noted points fit only if the window and the headless
    /// screen are the same size; neither run asks for a particular one.
    /// </summary>
    private static (int x, int y) Pixel(PngImage image, Vector2 screen) => ((int)screen.X, image.Height - 1 - (int)screen.Y);

    [WindowFact]
    public void ChargeFlightAndCutAreEachSeen()
    {
        var twin = RunTwin();
        output.WriteLine($"headless: {twin}");
        Assert.True(twin.Shaking, "the cut shakes the camera");

        var charge = Shot("charge", ChargeFrame);
        var ring = Pixel(charge, twin.Aim);
        Assert.True(Pixels.Count(charge, ring, 30, p => p.R > 235 && p.G > 235 && p.B > 235) > 60, $"the white aim ring near {ring}");

        var flight = Shot("flight", twin.FlightFrame);
        var blade = Pixel(flight, twin.Blade);
        Assert.True(twin.BladeRadius > 20f, $"the blade's cut is {twin.BladeRadius} pixels wide on screen");
        // Ties the search to the projected cut radius, so the hub, steel and rim are looked for
        // within the blade's own reach.
        int half = (int)twin.BladeRadius;
        Assert.True(Pixels.Count(flight, blade, half, p => p.R > 200 && p.G < 110 && p.B < 110) > 15, $"the blade's red hub near {blade}");
        Assert.True(Pixels.Count(flight, blade, half, p => p.R > 225 && p.G > 225 && p.B > 200) > 40, $"the blade's steel and rim near {blade}");

        var cut = Shot("cut", twin.CutFrame);
        var burst = Pixel(cut, twin.Burst);
        // The upper limit on blue keeps white out, and the lower one keeps out strongly saturated
        // yellow-greens: (210, 240, 120) counts, (255, 255, 255) does not.
        Assert.True(Pixels.Count(cut, burst, 30, p => p.R > 190 && p.G > 220 && p.B < 175 && p.B > 60) > 20, $"the pale clippings near {burst}");
    }
}
