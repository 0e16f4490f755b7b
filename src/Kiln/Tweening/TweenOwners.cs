namespace Kiln.Tweening;

/// <summary>The living tweens of each owner object. The scene tells it when an object is deactivated or destroyed, so
/// owners cost one lookup then and nothing in a frame; the lists are reused from owner to owner. A tween kept to be
/// restarted (auto-kill off) is paused by its owner's deactivation and stays listed; the owner's destruction kills it.</summary>
internal sealed class TweenOwners
{
    readonly Dictionary<SceneObject, List<Tween>> byOwner = new();
    readonly Stack<List<Tween>> spare = new();

    public void Add(Tween tween, SceneObject owner)
    {
        if (!byOwner.TryGetValue(owner, out var tweens))
        {
            tweens = spare.Count > 0 ? spare.Pop() : new List<Tween>();
            byOwner.Add(owner, tweens);
        }
        tweens.Add(tween);
    }

    public void Remove(Tween tween, SceneObject owner)
    {
        if (!byOwner.TryGetValue(owner, out var tweens)) return;
        tweens.Remove(tween);
        if (tweens.Count > 0) return;
        byOwner.Remove(owner);
        spare.Push(tweens);
    }

    /// <summary>Kills every tween of <paramref name="owner"/> (pauses the kept ones of an owner not destroyed); tweens
    /// its kill hooks make for it meanwhile live on.</summary>
    public void KillOwnedBy(SceneObject owner)
    {
        if (byOwner.Count == 0 || !byOwner.Remove(owner, out var tweens)) return;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            var root = tween.Root;
            if (root.autoKill || owner.IsDestroyed) tween.KillWithOwner();
            else
            {
                root.Pause();
                tweens[kept++] = tween;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        if (kept == 0)
        {
            spare.Push(tweens);
            return;
        }
        // Kill hooks may have listed new tweens of the owner meanwhile.
        if (byOwner.Remove(owner, out var made))
        {
            tweens.AddRange(made);
            made.Clear();
            spare.Push(made);
        }
        byOwner.Add(owner, tweens);
    }

    public void Clear() => byOwner.Clear();
}
