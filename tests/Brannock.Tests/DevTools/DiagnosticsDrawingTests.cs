/*
 * Checks debug drawing headless by counting the lines each frame leaves in the render world. The
 * constructor boots the engine and installs a fake pointer, and Dispose undoes both, since the
 * engine and the input source are static. Lines and Count read the current line buffer, so a test
 * must step a frame before it looks for anything that components draw. The shape tests call the
 * drawers directly and need no frame, while the overlay test launches the composed game and works
 * it through Tap and the pointer.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.Rendering;
using Orvane.Utils;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.DevTools;

/// <summary>The drawing toolkits' shapes as debug lines, the frame-time counter, and the F3 overlay over the composed
/// game: colliders, trigger volumes and the blade's sweep.</summary>
public sealed class DiagnosticsDrawingTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly FakePointer _pointer = new();

    public DiagnosticsDrawingTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        KilnInput.Source = _pointer;
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
    }

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    private static DebugLines.Line[] Lines() => RenderWorld.Current.DebugLines.All.ToArray();

    private static int Count(Color color) => Lines().Count(l => l.Color == color);

    [Fact]
    public void ABoxKeepsItsBackCornersOppositeItsFrontOnesThroughTheCentre()
    {
        var origin = new Vector3(10f, 0f, 0f);
        var box = new DebugDrawer.Box(origin, new Vector3(1f, 2f, 3f));
        Assert.Equal(-3f, box.localFrontTopLeft.Z);
        Assert.Equal(3f, box.localBackBottomRight.Z);
        // The second argument is half the size: the corner lies one left, two up and three back of
        // the origin, at (9, 2, 3). Front is the -Z side.
        Assert.Equal(origin + new Vector3(-1f, 2f, 3f), box.backTopLeft);

        // A quarter turn about Y takes (x, z) to (z, -x), so the front top left offset (-1, 2, -3)
        // becomes (-3, 2, 1). The distance check allows for rounding in the rotation.
        var turned = new GizmosDrawer.Box(origin, new Vector3(1f, 2f, 3f), Rotations.Euler(0f, 90f, 0f));
        Assert.True(Vector3.Distance(origin + new Vector3(-3f, 2f, 1f), turned.frontTopLeft) < 1e-5f, turned.frontTopLeft.ToString());
        Assert.True(Vector3.Distance(origin + new Vector3(3f, 2f, 1f), turned.backTopLeft) < 1e-5f, turned.backTopLeft.ToString());
    }

    [Fact]
    public void EachShapeIsItsLines()
    {
        // A curve needs two points to give a segment, so one point gives no line and three give
        // two. The double arrow is eight arc segments plus four barbs.
        var q = Quaternion.Identity;
        (Action Draw, int Lines)[] cases =
        [
            (() => DebugDrawer.DrawCurvedLine([Vector3.Zero], 0f), 0),
            (() => DebugDrawer.DrawCurvedLine([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], 1f), 2),
            (() => DebugDrawer.DrawBox(Vector3.Zero, Vector3.One, q, Color.Green), 12),
            (() => DebugDrawer.DrawBoxCastBox(Vector3.Zero, Vector3.One, q, Vector3.UnitZ, 5f, Color.Green), 32),
            (() => DebugDrawer.DrawBoxCastOnHit(Vector3.Zero, Vector3.One, q, Vector3.UnitZ, 5f, Color.Green), 12),
            (() => DebugDrawer.DrawArrow(Vector3.Zero, Vector3.UnitZ), 3),
            (() => DebugDrawer.DrawSphericalDoubleSideArrow(Vector3.UnitX, Vector3.UnitZ, 0f, 8), 8 + 4),
            (() => GizmosDrawer.DrawCurvedLine([Vector3.Zero]), 0),
            (() => GizmosDrawer.DrawArrow(Vector3.Zero, Vector3.UnitZ), 3),
            (() => GizmosDrawer.DrawPoints([Vector2.Zero, Vector2.One], 0.5f), 2 * 3 * 16),
            (() => GizmosDrawer.DrawText(Vector3.Zero, "x", 10f), 0),
        ];
        foreach (var (draw, lines) in cases)
        {
            // No frame runs between the cases, so lines pile up in the buffer and only the
            // difference belongs to the shape just drawn.
            int before = RenderWorld.Current.DebugLines.Count;
            draw();
            Assert.Equal(lines, RenderWorld.Current.DebugLines.Count - before);
        }
        // The arc's heads point outwards along it: their barbs run back towards the other end.
        DebugDrawer.DrawSphericalDoubleSideArrow(Vector3.UnitX, Vector3.UnitZ, 0f, 8);
        // The four barbs are added last, so the fourth from the end is the first of them, starting
        // at the arc's UnitX end.
        var barb = Lines()[^4];
        Assert.Equal(Vector3.UnitX, barb.From);
        Assert.True(Vector3.Distance(barb.To, Vector3.UnitZ) < Vector3.Distance(barb.From, Vector3.UnitZ));
    }

    [Fact]
    public void TheCounterStartsFarTooHighAndSettlesOnTheFrameTime()
    {
        var counter = new SceneObject("FPS");
        var text = counter.AddComponent<Kiln.UI.Text>();
        var fps = counter.AddComponent<FPSDisplay>();
        Step();
        // One frame of 16.7 ms has passed, yet the smoothed value is still under 2.5 ms. Two more
        // seconds of equal frames bring it to 1/60 s.
        Assert.True(1f / fps.SmoothedDeltaTime > 400f);
        Step(120);
        Assert.Equal(Frame, fps.SmoothedDeltaTime, 4);
        Assert.Equal("16.7 ms (60 fps)", text.Value);
        Assert.Equal(Color.Red, text.Color);
    }

    [Fact]
    public void F3ShowsCollidersTriggersTheSweepAndTheCounterAndHidesThemAgain()
    {
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") });
        Step(60);
        var overlay = Engine.RootObjects.First(o => o.Name == "DebugOverlay").GetComponent<DebugOverlay>()!;
        Assert.False(overlay.counter!.ActiveSelf);
        // With the overlay hidden nothing else draws debug lines, so the counts below can be put
        // down to the F3 press.
        Assert.Empty(Lines());

        Tap(Key.F3);
        Assert.True(overlay.IsShown);
        Assert.True(overlay.counter.ActiveSelf);
        Assert.True(Count(DebugOverlay.TriggerColor) > 1000, "every plant's trigger volume");
        Assert.True(Count(DebugOverlay.SolidColor) > 0, "the character's body");
        Assert.Equal(0, Count(Brannock.Weapon.SweepColor));

        // A press starts the run; the next press charges and its release throws: the sweep is drawn while the blade flies.
        _pointer.MousePosition = new Vector2(270f, 480f);
        for (int press = 0; press < 2; press++)
        {
            _pointer.Held = true;
            Step(10);
            _pointer.Held = false;
            Step(5);
        }
        // Read only five frames after the second release, so the blade must still be in flight
        // here.
        Assert.True(Count(Brannock.Weapon.SweepColor) >= 4);

        Tap(Key.F3);
        Assert.False(overlay.counter.ActiveSelf);
        Assert.Empty(Lines());
    }

    /// <summary>
    /// Holds the key for one frame and runs another with it up, so a second Tap of the same key
    /// counts as a new press. Callers therefore see the lines of the frame after the release.
    /// </summary>
    private void Tap(Key key)
    {
        _pointer.Keys.Add(key);
        Step();
        _pointer.Keys.Remove(key);
        Step();
    }
}
