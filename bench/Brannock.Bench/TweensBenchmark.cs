/*
 * Times the per-frame cost of Tweens.Update over a fixed population of loops that never end. Run
 * clears the static tween state, reserves capacity, fills it through StartTween and StartSequence,
 * measures the updates and clears the state again. No scene is involved: the tweens read and write
 * arrays held by one Targets object. Single tweens use slots 0 to 499, and each sequence owns a
 * pair of slots from 500 up, so no two of them write to the same element.
 */
using System.Numerics;
using Kiln;
using Kiln.Tweening;

namespace Brannock.Bench;

/// <summary>Steady play with the game's tween settings: 500 tweens of every value kind and 100 sequences, all looping
/// for ever, advanced one ordinary pass per frame.</summary>
public sealed class TweensBenchmark : IBenchmark
{
    const int TweenCount = 500;
    const int SequenceCount = 100;
    const float FrameTime = 1f / 60f;

    public string Name => "tweens";

    public string Run(TextWriter output)
    {
        Tweens.Reset();
        Tweens.Settings.LogLevel = TweenLogLevel.ErrorsOnly;
        Tweens.SetCapacity(TweenCount, SequenceCount);
        // 500 + 2 * 100 = 700 slots: the first sequence takes 500 and 501, the last 698 and 699.
        var targets = new Targets(TweenCount + 2 * SequenceCount);
        for (int i = 0; i < TweenCount; i++) StartTween(targets, i);
        for (int i = 0; i < SequenceCount; i++) StartSequence(targets, TweenCount + 2 * i);

        // At 60 frames a second the warmup is 10 seconds of tween time, enough for five loops of
        // the longest tween (2 seconds).
        var (microseconds, bytes) = Measure.PerIteration(
            () => Tweens.Update(UpdatePass.Normal, FrameTime, FrameTime), warmup: 600, iterations: 6000);
        int alive = Tweens.ActiveCount;
        Tweens.Reset();

        output.WriteLine($"update: {microseconds:F1} us");
        output.WriteLine($"allocated: {bytes:F0} bytes/frame");
        return $"{TweenCount} tweens + {SequenceCount} sequences ({alive} alive after the run): {microseconds:F1} us per update, {bytes:F0} bytes allocated per frame";
    }

    /// <summary>
    /// The lambdas capture this call's own i. Moved into Run's for loop, they would share one loop
    /// variable and end up on the same slot.
    /// </summary>
    static void StartTween(Targets t, int i)
    {
        // Gives 0.5 to 2 seconds in steps of 0.25. As 5 and 7 share no factor, each kind of tween
        // meets each duration.
        float duration = 0.5f + i % 7 * 0.25f;
        switch (i % 5)
        {
            case 0:
                Tweens.To(() => t.Floats[i], v => t.Floats[i] = v, 10f, duration).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                break;
            case 1:
                Tweens.To(() => t.Positions[i], v => t.Positions[i] = v, new Vector3(1f, 2f, 3f), duration)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Incremental).OnUpdate(t.Tick);
                break;
            case 2:
                Tweens.ToEuler(() => t.Rotations[i], v => t.Rotations[i] = v, new Vector3(0f, 90f, 0f), duration)
                    .SetLoops(-1, LoopType.Incremental);
                break;
            case 3:
                Tweens.To(() => t.Colors[i], v => t.Colors[i] = v, Color.Red, duration).SetEase(Ease.OutElastic)
                    .SetLoops(-1, LoopType.Restart).SetUpdate(true);
                break;
            default:
                Tweens.Shake(() => t.Positions[i], v => t.Positions[i] = v, duration, new Vector3(0.3f, 0.2f, 0f), 8, 45f)
                    .SetLoops(-1);
                break;
        }
    }

    /// <summary>A scale pulse with a joined fade, a wait and a callback, like the game's UI sequences.</summary>
    static void StartSequence(Targets t, int i)
    {
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => t.Floats[i], v => t.Floats[i] = v, 1.2f, 0.125f).SetEase(Ease.InSine))
            .Append(Tweens.To(() => t.Floats[i], v => t.Floats[i] = v, 1f, 0.125f).SetEase(Ease.OutSine));
        // For i = 500 the pulse and the fade run together to 0.25 seconds, the wait lasts 0.1 and
        // the callback comes at 0.35. The inserted move runs from 0.05 to 0.25, so it doesn't
        // lengthen the sequence.
        Tweens.Sequence()
            .Append(inner)
            .Join(Tweens.ToAlpha(() => t.Colors[i + 1], v => t.Colors[i + 1] = v, 0f, 0.25f))
            .AppendInterval(0.1f + i % 5 * 0.05f)
            .AppendCallback(t.Tick)
            .Insert(0.05f, Tweens.To(() => t.Positions[i + 1], v => t.Positions[i + 1] = v, Vector3.One, 0.2f))
            .SetLoops(-1, i % 2 == 0 ? LoopType.Restart : LoopType.Yoyo)
            .SetUpdate(true);
    }

    sealed class Targets(int count)
    {
        public readonly float[] Floats = new float[count];
        public readonly Vector3[] Positions = new Vector3[count];
        /// <summary>
        /// A default Quaternion is all zeros, which is no rotation, so the slots start from
        /// identity.
        /// </summary>
        public readonly Quaternion[] Rotations = Enumerable.Repeat(Quaternion.Identity, count).ToArray();
        public readonly Color[] Colors = Enumerable.Repeat(Color.White, count).ToArray();
        public int Ticks;

        public void Tick() => Ticks++;
    }
}
