/*
 * Builds the physics showcase under an empty root, runs it headlessly and judges it by the height
 * of the runner's head and the colours of lamps and targets. The fall, the lighting and the
 * marking happen at different times, so the loop gathers extremes and sets over the whole run, and
 * the assertions come after it.
 */
using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Tests.Scene;

public class ShowcasePhysicsTests
{
    /// <summary>
    /// These two must equal the resting colours that the showcase uses. Any other colour is taken
    /// as lit or marked, so changing them on one side only breaks the test.
    /// </summary>
    static readonly Color Dim = new(0.25f, 0.25f, 0.35f);
    static readonly Color Unmarked = new(0.85f, 0.85f, 0.9f);

    [Fact]
    public void The_runner_falls_and_gets_up_the_lamps_follow_the_ball_and_the_sweep_marks_targets()
    {
        Engine.Boot(EngineOptions.ForTests());
        var root = new SceneObject("Showcase").Transform;
        ShowcasePhysics.Build(root);
        var head = root.FindPath("Runner/Model/Hips/Spine/Chest/Head")!;
        var lamps = Enumerable.Range(0, 6).Select(i => root.Find($"Lamp {i}")!.SceneObject.GetComponent<MeshRenderer>()!).ToList();
        var targets = Enumerable.Range(0, 12).Select(i => root.Find($"Target {i}")!.SceneObject.GetComponent<MeshRenderer>()!).ToList();

        int litAtOnce = 0;
        float lowestHead = float.MaxValue;
        var lampColors = new HashSet<Color>();
        // Collects each lamp or target that has left its resting colour at least once, even if it
        // has gone back since.
        var changed = new HashSet<MeshRenderer>();
        // 420 frames of 0.02 s make 8.4 s, within which the runner must fall and stand up again.
        for (int frame = 0; frame < 420; frame++)
        {
            HeadlessDriver.Run(1, 0.02f);
            // Keeps the highest number lit in a single frame, whereas the set above remembers
            // lamps across frames.
            litAtOnce = Math.Max(litAtOnce, lamps.Count(l => l.Color != Dim));
            foreach (var lamp in lamps) lampColors.Add(lamp.Color);
            changed.UnionWith(lamps.Where(l => l.Color != Dim));
            changed.UnionWith(targets.Where(t => t.Color != Unmarked));
            lowestHead = MathF.Min(lowestHead, head.Position.Y);
        }

        Assert.True(lowestHead < 0.6f, $"the runner's head never came down (lowest {lowestHead})");
        // This uses the height after the last frame, not an extreme, so the runner has to be up
        // when the run ends.
        Assert.True(head.Position.Y > 1.2f, "the runner did not get up again");
        Assert.InRange(litAtOnce, 1, 3);
        // Two colours in total means the dim one and a single lit one, with no blends between
        // them.
        Assert.Equal(2, lampColors.Count);
        Assert.All(lamps, lamp => Assert.True(changed.Contains(lamp), $"{lamp.Name} never lit"));
        Assert.All(targets, target => Assert.True(changed.Contains(target), $"{target.Name} was never marked"));
        // Lit and marked ones are tinted, not copied, so they stay in their instanced batch.
        Assert.All(lamps.Concat(targets), r => Assert.False(r.HasOwnMaterial, $"{r.Name} has a material of its own"));
    }
}
