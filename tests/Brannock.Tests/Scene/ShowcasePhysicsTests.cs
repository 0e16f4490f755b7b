using Brannock.Scene.Showcase;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Tests.Scene;

public class ShowcasePhysicsTests
{
    static readonly Color Dim = new(0.25f, 0.25f, 0.35f);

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
        for (int frame = 0; frame < 420; frame++)
        {
            HeadlessDriver.Run(1, 0.02f);
            litAtOnce = Math.Max(litAtOnce, lamps.Count(l => l.HasOwnMaterial && l.Material.Color != Dim));
            foreach (var lamp in lamps.Where(l => l.HasOwnMaterial)) lampColors.Add(lamp.Material.Color);
            lowestHead = MathF.Min(lowestHead, head.Position.Y);
        }

        Assert.True(lowestHead < 0.6f, $"the runner's head never came down (lowest {lowestHead})");
        Assert.True(head.Position.Y > 1.2f, "the runner did not get up again");
        Assert.InRange(litAtOnce, 1, 3);
        Assert.Equal(2, lampColors.Count);
        Assert.All(lamps, lamp => Assert.True(lamp.HasOwnMaterial, $"{lamp.Name} never lit"));
        Assert.All(targets, target => Assert.True(target.HasOwnMaterial, $"{target.Name} was never marked"));
    }
}
