using System.Numerics;
using Kiln.Tweening;
using Orvane;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// Carries the camera after the player: after every reset it takes the running setting and sits exactly on the
/// player, so a new level never starts with a glide from the last one's end; at the finish it takes the finish
/// area's pass at once and blends to its rates.
/// </summary>
public sealed class CameraFollower : PositionFollower
{
    private const float FinishBlendTime = 0.3f;

    public State gameState = new();
    public State finishState = new();

    public sealed class State
    {
        public Vector3 lerp;
        public UpdatePass updateType;
    }

    protected override void Awake()
    {
        Events.AfterGenerationPostReset += OnPostReset;
        Events.GameFinishReached += OnGameFinishReached;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationPostReset -= OnPostReset;
        Events.GameFinishReached -= OnGameFinishReached;
    }

    public void OnPostReset()
    {
        ChangeState(gameState);
        Transform.Position = target.Position;
    }

    public void ChangeState(State state)
    {
        KillSequences(false);
        lerp = state.lerp;
        updateType = state.updateType;
    }

    /// <summary>The pass changes at once; the rates blend linearly over <paramref name="time"/>.</summary>
    public void ChangeStateInTime(State state, float time)
    {
        KillSequences(false);
        blendFrom = lerp;
        blendTo = state;
        updateType = state.updateType;
        blendProgress = 0f;
        (blend ??= Keep(Tweens.To(() => blendProgress, Blend, 1f, time))).ChangeEndValue(1f, time).Restart();
    }

    // The blend to a state, made at the first blend and restarted at each: from the lerp it began at, by its progress.
    [NonSerialized] private Tweener<float>? blend;
    private Vector3 blendFrom;
    private State? blendTo;
    private float blendProgress;

    private void Blend(float progress)
    {
        blendProgress = progress;
        lerp = blendFrom + (blendTo!.lerp - blendFrom) * Math.Clamp(progress, 0f, 1f);
    }

    private void OnGameFinishReached() => ChangeStateInTime(finishState, FinishBlendTime);
}
