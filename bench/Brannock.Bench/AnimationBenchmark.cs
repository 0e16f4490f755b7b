/*
 * Times whole engine frames over a scene of ten rigged figures, each with its own controller and
 * blended towards running by the same parameter. Figure 0 holds both hands on fixed targets, and
 * figure 1 gets the throw trigger. The scene is built once between boot and shutdown, and Measure
 * then drives it through the local Step function, so the results are per frame for the ten figures
 * together.
 */
using System.Numerics;
using Kiln;
using Kiln.Animation;

namespace Brannock.Bench;

/// <summary>Ten humanoid figures running (the run blend), one of them throwing every second and reaching with both
/// hands through inverse kinematics: the cost of a frame of animation, which is all these frames do.</summary>
public sealed class AnimationBenchmark : IBenchmark
{
    const int Figures = 10;
    const float Frame = 1f / 60f;

    public string Name => "animation";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        var animators = new List<Animator>();
        for (int i = 0; i < Figures; i++)
        {
            var figure = new SceneObject($"Figure {i}");
            figure.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            var rig = HumanoidRig.Build(figure.Transform, HumanoidColors.Default);
            var animator = figure.AddComponent<Animator>();
            animator.Bind(rig);
            animator.Controller = new HumanoidController();
            animator.SetFloat(HumanoidController.RunParameter, 0.7f);
            animators.Add(animator);
        }
        var reaching = animators[0];
        reaching.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        reaching.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        reaching.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(-0.4f, 1.2f, 0.3f));
        reaching.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.4f, 1.2f, 0.3f));

        int frame = 0;
        void Step()
        {
            // The count runs on from warm-up into the timed part: a throw on every 60th frame is
            // one per simulated second, so 2 of the 52 fall in the 120 warm-up frames and 50 are
            // timed.
            if (++frame % 60 == 0) animators[1].SetTrigger(HumanoidController.ThrowParameter);
            Engine.Frame(Frame);
        }
        var (microseconds, bytes) = Measure.PerIteration(Step, warmup: 120, iterations: 3000);
        Engine.Shutdown();

        output.WriteLine($"frame with {Figures} animated figures: {microseconds:F1} us");
        output.WriteLine($"allocated: {bytes:F0} bytes/frame");
        return $"{Figures} figures: {microseconds:F1} us per frame, {bytes:F0} bytes allocated per frame";
    }
}
