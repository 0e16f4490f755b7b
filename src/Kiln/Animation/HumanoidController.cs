namespace Kiln.Animation;

/// <summary>The character's controller for the humanoid rig. Parameters: float "run" (how fast it moves, 0..1),
/// trigger "throw", trigger "cheer", boolean "finish" (walking freely after the finish line).
/// Base layer: "Idle"; "Run", a blend from idle to the run cycle along "run" (the lane); "Walk", a blend of
/// idle, walk and run along "run" (free walking). Layer "Arms" (chest and arms): "Empty", and "Throw" and
/// "Cheer" each played once on its trigger.</summary>
public sealed class HumanoidController : AnimatorController
{
    public const string RunParameter = "run";
    public const string ThrowParameter = "throw";
    public const string FinishParameter = "finish";
    public const string CheerParameter = "cheer";

    public HumanoidController()
    {
        var run = AddFloat(RunParameter);
        var throwing = AddTrigger(ThrowParameter);
        var finish = AddBool(FinishParameter);
        var cheering = AddTrigger(CheerParameter);

        var body = AddLayer("Base");
        var idle = body.AddState("Idle", HumanoidMotions.Idle);
        var running = body.AddState("Run", new BlendMotion("Run Blend", run, (0f, HumanoidMotions.Idle), (1f, HumanoidMotions.Run)));
        var walking = body.AddState("Walk", new BlendMotion("Walk Blend", run,
            (0f, HumanoidMotions.Idle), (0.45f, HumanoidMotions.Walk), (1f, HumanoidMotions.Run)));
        idle.AddTransition(walking, 0.2f).When(finish, AnimatorConditionMode.If);
        idle.AddTransition(running, 0.15f).When(run, AnimatorConditionMode.Greater, 0.05f);
        running.AddTransition(walking, 0.25f).When(finish, AnimatorConditionMode.If);
        running.AddTransition(idle, 0.2f).When(run, AnimatorConditionMode.Less, 0.05f);
        walking.AddTransition(idle, 0.2f).When(finish, AnimatorConditionMode.IfNot);

        var arms = AddLayer("Arms", 1f, Mask(HumanBone.Chest, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand,
            HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand));
        var empty = arms.AddState("Empty", null);
        var throwState = arms.AddState("Throw", HumanoidMotions.Throw);
        empty.AddTransition(throwState, 0.06f).When(throwing, AnimatorConditionMode.If);
        throwState.AddTransition(throwState, 0.06f).When(throwing, AnimatorConditionMode.If);
        throwState.AddTransition(empty, 0.2f, exitTime: 1f);
        var cheer = arms.AddState("Cheer", HumanoidMotions.Cheer);
        empty.AddTransition(cheer, 0.1f).When(cheering, AnimatorConditionMode.If);
        throwState.AddTransition(cheer, 0.1f).When(cheering, AnimatorConditionMode.If);
        cheer.AddTransition(cheer, 0.1f).When(cheering, AnimatorConditionMode.If);
        cheer.AddTransition(throwState, 0.06f).When(throwing, AnimatorConditionMode.If);
        cheer.AddTransition(empty, 0.25f, exitTime: 1f);
    }

    public override int BoneCount => HumanoidRig.BoneCount;

    private static bool[] Mask(params HumanBone[] bones)
    {
        var mask = new bool[HumanoidRig.BoneCount];
        foreach (var bone in bones) mask[(int)bone] = true;
        return mask;
    }
}
