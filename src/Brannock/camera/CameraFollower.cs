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
        var start = lerp;
        updateType = state.updateType;
        float progress = 0f;
        Sequence(Tweens.To(() => progress, v =>
        {
            progress = v;
            lerp = start + (state.lerp - start) * Math.Clamp(v, 0f, 1f);
        }, 1f, time).SetOwner(SceneObject));
    }

    private void OnGameFinishReached() => ChangeStateInTime(finishState, FinishBlendTime);
}
