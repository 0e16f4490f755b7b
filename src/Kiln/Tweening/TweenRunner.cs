namespace Kiln.Tweening;

/// <summary>Holds the standalone tweens and advances those of one update pass. Tweens made during an update wait in a
/// second list until the next update; killed ones, and those that joined a sequence, are dropped after the pass, so
/// callbacks may kill or make tweens freely.</summary>
internal sealed class TweenRunner
{
    readonly List<Tween> running = new();
    readonly List<Tween> added = new();
    int updates;
    bool updating;

    public int Count
    {
        get
        {
            int count = 0;
            foreach (var tween in running) if (tween.IsActive && tween.parent == null) count++;
            foreach (var tween in added) if (tween.IsActive && tween.parent == null) count++;
            return count;
        }
    }

    public void Add(Tween tween) => added.Add(tween);

    /// <summary>A tween restarted during an update waits for the next one, as a tween made then does.</summary>
    public void Restarted(Tween tween) => tween.restartedInUpdate = updating ? updates : -1;

    public void EnsureCapacity(int capacity)
    {
        running.EnsureCapacity(capacity);
        added.EnsureCapacity(capacity);
    }

    public void Update(UpdatePass pass, float deltaTime, float unscaledDeltaTime)
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
        updates++;
        updating = true;
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var tween = running[i];
                if (!tween.IsActive || tween.parent != null || tween.updatePass != pass || tween.restartedInUpdate == updates) continue;
                tween.Advance(tween.unscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            updating = false;
        }
        DropFinished();
    }

    void DropFinished()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive && tween.parent == null) running[kept++] = tween;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>Kills every standalone tween, including those made by the kill hooks while this runs.</summary>
    public void KillAll(bool complete)
    {
        KillIn(running, complete);
        while (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
            KillIn(running, complete);
        }
    }

    static void KillIn(List<Tween> tweens, bool complete)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.parent == null) tween.Kill(complete);
        }
    }

    public int Kill(string id, bool complete)
    {
        int killed = KillWithId(running, id, complete);
        return killed + KillWithId(added, id, complete);
    }

    static int KillWithId(List<Tween> tweens, string id, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.parent != null || tween.Id != id) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Clear()
    {
        running.Clear();
        added.Clear();
    }
}
