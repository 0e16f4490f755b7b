using System.Collections;
using Kiln;
using Kiln.Tweening;

namespace Orvane.Core;

/// <summary>
/// The registry of the tween sequences this component owns. A registered sequence leaves the list when it
/// dies (finished or killed); on a node in the "UI" layer it runs in unscaled time, so menus animate while
/// the game's time scale is 0. Every sequence made here, registered or not, has the node's object as its owner.
/// </summary>
public abstract partial class Base
{
    private const string UILayerName = "UI";
    private static readonly Action s_nothing = static () => { };

    // Sequences this instance runs: a copy runs none.
    [NonSerialized] private List<Sequence>? sequences;

    private List<Sequence> Sequences => sequences ??= new List<Sequence>();

    /// <summary>Registers a new sequence playing the tweens one after the other; it starts at once.</summary>
    public virtual Sequence Sequence(params Tween[] tweens)
    {
        var sequence = NewRegisteredSequence();
        foreach (var tween in tweens) sequence.Append(tween);
        return sequence;
    }

    public virtual Sequence Sequence(List<Tween> tweens)
    {
        var sequence = NewRegisteredSequence();
        foreach (var tween in tweens) sequence.Append(tween);
        return sequence;
    }

    /// <summary>Pauses the registered sequences whose identifier is set and equal to <paramref name="id"/>.</summary>
    public virtual void PauseSequence(string id)
    {
        var list = Sequences;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id != null && list[i].Id == id) list[i].Pause();
    }

    public virtual void PauseSequences()
    {
        var list = Sequences;
        for (int i = 0; i < list.Count; i++) list[i].Pause();
    }

    /// <summary>Plays the registered sequences whose identifier is set and equal to <paramref name="id"/>.</summary>
    public virtual void ResumeSequence(string id)
    {
        var list = Sequences;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id != null && list[i].Id == id) list[i].Play();
    }

    public virtual void ResumeSequences()
    {
        var list = Sequences;
        for (int i = 0; i < list.Count; i++) list[i].Play();
    }

    /// <summary>Newest first: each sequence with this identifier leaves the list, then dies (completing first if asked).</summary>
    public virtual void KillSequence(string id, bool complete)
    {
        var list = Sequences;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count || list[i].Id != id) continue;
            var sequence = list[i];
            list.RemoveAt(i);
            sequence.Kill(complete);
        }
    }

    public virtual void KillSequences(bool complete)
    {
        StopKept(complete);
        var list = Sequences;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var sequence = list[i];
            list.RemoveAt(i);
            sequence.Kill(complete);
        }
        list.Clear();
    }

    public virtual bool ContainsSequence(string id)
    {
        var list = Sequences;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Id != null && list[i].Id == id) return true;
        return false;
    }

    /// <summary>True while a registered sequence has neither finished nor been killed (paused ones count), or a kept
    /// tween plays.</summary>
    public virtual bool IsAnySequenceRunning() => Sequences.Count > 0 || IsAnyKeptPlaying();

    /// <summary>A new, unregistered sequence that only waits.</summary>
    public virtual Sequence Delay(float delay) => Tweens.Sequence().SetOwner(SceneObject).AppendInterval(delay);

    /// <summary>A new, unregistered sequence that only calls <paramref name="tweenCallback"/>.</summary>
    public virtual Sequence OnFinish(Action? tweenCallback) => Tweens.Sequence().SetOwner(SceneObject).AppendCallback(tweenCallback ?? s_nothing);

    /// <summary>Runs <paramref name="onFinish"/> after the delay, unless this component is disabled or its sequences are killed first.</summary>
    public virtual Sequence DelaySequence(float delay, Action? onFinish) => Sequence(Delay(delay), OnFinish(onFinish));

    /// <summary>
    /// Runs <paramref name="action"/> in the first frame in which the frame times counted from this call exceed
    /// <paramref name="delay"/>; a delay below 0 (or not a number) runs it at once. Ends unrun with its object.
    /// Returns the routine, so a caller can cancel a pending action.
    /// </summary>
    public Routine DelayAction(float delay, Action action, bool timeIndependent) =>
        StartRoutine(DelayActionRoutine(delay, action, timeIndependent));

    private static IEnumerator DelayActionRoutine(float remaining, Action action, bool timeIndependent)
    {
        while (remaining >= 0f)
        {
            remaining -= timeIndependent ? Time.UnscaledDeltaTime : Time.DeltaTime;
            yield return null;
        }
        action();
    }

    private Sequence NewRegisteredSequence()
    {
        var sequence = Tweens.Sequence().SetOwner(SceneObject);
        if (SceneObject.Layer == Layers.NameToLayer(UILayerName)) sequence.SetUpdate(UpdatePass.Normal, unscaled: true);
        var list = Sequences;
        sequence.OnKill(() => list.Remove(sequence));
        list.Add(sequence);
        return sequence;
    }
}
