namespace Kiln.Tweening;

/// <summary>The living tweens of each owner object. The scene tells it when an object is deactivated or destroyed, so
/// owners cost one lookup then and nothing in a frame; the lists are reused from owner to owner.</summary>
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

    /// <summary>Kills every tween of <paramref name="owner"/>; tweens its kill hooks make for it meanwhile live on.</summary>
    public void KillOwnedBy(SceneObject owner)
    {
        if (byOwner.Count == 0 || !byOwner.Remove(owner, out var tweens)) return;
        for (int i = 0; i < tweens.Count; i++) tweens[i].KillWithOwner();
        tweens.Clear();
        spare.Push(tweens);
    }

    public void Clear() => byOwner.Clear();
}
