using System.Collections;

namespace Kiln;

/// <summary>Every running routine, advanced once per frame (and after each fixed step for those waiting on one).</summary>
internal static class Routines
{
    private static readonly Predicate<Routine> s_finished = r => !r.IsRunning;
    private static readonly List<Routine> s_running = new();

    public static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.owner is not { ActiveInHierarchy: true } || owner.destroyed)
        {
            Log.Warning($"routine not started: {owner} is inactive or destroyed", owner.owner);
            routine.Stop();
            return routine;
        }
        s_running.Add(routine);
        routine.Step();
        return routine;
    }

    /// <summary>The frame's pass: routines waiting for a frame or for time.</summary>
    public static void RunFramePass() => Run(fixedStep: false);

    /// <summary>After a fixed step: routines waiting for one.</summary>
    public static void RunFixedPass() => Run(fixedStep: true);

    public static void StopOwnedBy(Component owner)
    {
        foreach (var r in s_running)
            if (r.Owner == owner) r.Stop();
    }

    public static void StopOnObject(SceneObject obj)
    {
        foreach (var r in s_running)
            if (r.Owner.owner == obj) r.Stop();
    }

    public static void Clear() => s_running.Clear();

    private static void Run(bool fixedStep)
    {
        int count = s_running.Count;
        int frame = Time.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = s_running[i];
            if (!r.IsRunning) continue;
            bool wantsFixed = r.Waiting == Routine.WaitKind.FixedStep;
            if (fixedStep != wantsFixed) continue;
            if (!fixedStep && r.LastFrame == frame) continue;
            if (r.IsDue() || fixedStep) r.Step();
        }
        s_running.RemoveAll(s_finished);
    }
}
