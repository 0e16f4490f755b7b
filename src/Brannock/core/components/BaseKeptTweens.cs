using Kiln;
using Kiln.Tweening;

namespace Orvane.Core;

/// <summary>
/// Tweens a component makes once and restarts at each event, so an event allocates nothing: kept with auto-kill
/// off and owned by the node's object, they stop (rather than die) where a registered sequence would be killed, by
/// <see cref="KillSequences"/>, a disable and the object's deactivation, and count for
/// <see cref="IsAnySequenceRunning"/> while they play. A kept tween waits, paused, for its first restart.
/// </summary>
public abstract partial class Base
{
    // Tweens this instance keeps: a copy makes its own.
    [NonSerialized] private List<Tween>? kept;

    /// <summary>Keeps <paramref name="tween"/> to be played with <see cref="Tween.Restart"/>; on a node in the "UI"
    /// layer it runs in unscaled time, as a registered sequence does.</summary>
    public T Keep<T>(T tween) where T : Tween
    {
        tween.SetAutoKill(false).SetOwner(SceneObject);
        if (SceneObject.Layer == Layers.NameToLayer(UILayerName)) tween.SetUpdate(UpdatePass.Normal, unscaled: true);
        tween.Pause();
        var list = kept ??= new List<Tween>();
        list.Add(tween);
        tween.OnKill(() => list.Remove(tween));
        return tween;
    }

    /// <summary>A kept call of <paramref name="callback"/>, run by <see cref="CallAfter"/>.</summary>
    public Sequence KeepCall(Action callback) => Keep(Tweens.Sequence().AppendCallback(callback));

    /// <summary>Runs the kept call once <paramref name="seconds"/> have passed (at once for none), like
    /// <see cref="DelaySequence"/>; a call still waiting starts its wait again.</summary>
    public static void CallAfter(Sequence call, float seconds) => call.SetDelay(seconds).Restart();

    private void StopKept(bool complete)
    {
        if (kept == null) return;
        for (int i = 0; i < kept.Count; i++)
        {
            if (complete && kept[i].IsPlaying) kept[i].Complete();
            else kept[i].Pause();
        }
    }

    private bool IsAnyKeptPlaying()
    {
        if (kept == null) return false;
        for (int i = 0; i < kept.Count; i++)
            if (kept[i].IsPlaying) return true;
        return false;
    }
}
