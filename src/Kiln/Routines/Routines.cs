using System.Collections;

namespace Kiln;

/// <summary>Every running routine, advanced once per frame, after each fixed step for those waiting on one, and at the
/// end of the frame (after drawing) for those waiting on that.</summary>
internal static class Routines
{
    private static readonly Predicate<Routine> s_finished = r =>
    {
        if (r.IsRunning) return false;
        r.Listed = false;
        return true;
    };
    private static readonly List<Routine> s_running = new();

    public static Routine Start(Component owner, IEnumerator body) => Run(new Routine(owner, body));

    /// <summary>A new or restarted routine: listed, then stepped up to its first yield.</summary>
    public static Routine Run(Routine routine)
    {
        var owner = routine.Owner;
        if (owner.owner is not { ActiveInHierarchy: true } || owner.destroyed)
        {
            Log.Warning($"routine {routine.Name} not started: {owner} is inactive or destroyed", owner.owner);
            routine.Stop();
            return routine;
        }
        if (!routine.Listed)
        {
            routine.Listed = true;
            s_running.Add(routine);
        }
        routine.Step();
        return routine;
    }

    /// <summary>The frame's pass: routines waiting for a frame, for time or for a condition.</summary>
    public static void RunFramePass() => Run(Routine.Pass.Frame);

    /// <summary>After a fixed step: routines waiting for one.</summary>
    public static void RunFixedPass() => Run(Routine.Pass.Fixed);

    /// <summary>After drawing: routines waiting for the end of the frame.</summary>
    public static void RunEndOfFramePass() => Run(Routine.Pass.EndOfFrame);

    // By index over the routines there were at the call: a stopped body's finally may start new ones.
    public static void StopOwnedBy(Component owner)
    {
        for (int i = 0, count = s_running.Count; i < count; i++)
            if (s_running[i].Owner == owner) s_running[i].Stop();
    }

    public static void StopOnObject(SceneObject obj)
    {
        for (int i = 0, count = s_running.Count; i < count; i++)
            if (s_running[i].Owner.owner == obj) s_running[i].Stop();
    }

    public static void Clear()
    {
        foreach (var routine in s_running) routine.Listed = false;
        s_running.Clear();
    }

    private static void Run(Routine.Pass pass)
    {
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = s_running[i];
            if (r.IsRunning) r.RunIn(pass);
        }
        s_running.RemoveAll(s_finished);
    }
}
