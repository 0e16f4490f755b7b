using Kiln.Tweening;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>What the keyframe players share: when created they start one registered sequence of a tween per
/// keyframe, in the loop their <see cref="updateType"/> names, looping for ever with <see cref="loopType"/>.
/// Disabling kills it (as for every <see cref="Base"/>); only <see cref="RunAnimation"/> starts it again.</summary>
public abstract class KeyframeSequence : Base
{
    public LoopType loopType = LoopType.Restart;
    public UpdateType updateType = UpdateType.Normal;

    protected override void Awake() => RunAnimation();

    public void RunAnimation()
    {
        var tweens = new List<Tween>();
        AddTweens(tweens);
        Sequence(tweens).SetUpdate(updateType.ToUpdatePass()).SetLoops(-1, loopType);
    }

    public void StopAnimation() => KillSequences(false);

    /// <summary>One tween per keyframe, in order.</summary>
    protected abstract void AddTweens(List<Tween> tweens);
}
