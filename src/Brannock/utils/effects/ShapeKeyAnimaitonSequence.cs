using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Plays blend-shape weights of the skinned mesh on its object through frames, in a loop.</summary>
public sealed class ShapeKeyAnimaitonSequence : Base
{
    public sealed class ShapeKeyAnimationFrame
    {
        public string name = "";
        public int shapeKeyIndex;
        public float shapeKeyFromValue;
        public float shapeKeyToValue;
        /// <summary>Seconds.</summary>
        public float animationTime;
        public Ease animationEase = Ease.Linear;
    }

    public bool animateOnStart = true;
    public LoopType loopType = LoopType.Restart;
    public ShapeKeyAnimationFrame[] frames = [];

    protected override void Start()
    {
        if (animateOnStart) Animate();
    }

    /// <summary>Starts the frames again from the first.</summary>
    public void Animate()
    {
        KillSequences(false);
        var skinned = GetComponent<SkinnedMeshRenderer>()
            ?? throw new NotImplementedException($"{Name}: ShapeKeyAnimaitonSequence needs a SkinnedMeshRenderer on its object");
        var tweens = new List<Tween>(frames.Length);
        foreach (var frame in frames)
        {
            int index = frame.shapeKeyIndex;
            float from = frame.shapeKeyFromValue;
            // Every frame starts from its own weight, whatever the one before left.
            tweens.Add(Tweens.To(() => from, w => skinned.SetBlendShapeWeight(index, w), frame.shapeKeyToValue, frame.animationTime)
                .SetEase(frame.animationEase));
        }
        Sequence(tweens).SetLoops(-1, loopType);
    }

    public void StopAnimation() => KillSequences(false);

    /// <summary>Authoring: names the frames by their number and keeps their times from going below zero.</summary>
    public void Validate()
    {
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].name = "Frame " + (i + 1);
            frames[i].animationTime = Math.Max(0f, frames[i].animationTime);
        }
    }
}
