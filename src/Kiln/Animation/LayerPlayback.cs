/*
 * Keeps one layer's playback position; Jump and CrossFade only rewrite these fields, while both
 * pose buffers are allocated once, at construction.
 */
namespace Kiln.Animation;

/// <summary>Where one layer of one animator is: its state and time, the state it fades from, and its pose buffers.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer, int boneCount)
    {
        Layer = layer;
        State = layer.DefaultState;
        Pose = new AnimatorPose(boneCount);
        Fading = new AnimatorPose(boneCount);
    }

    public AnimatorLayer Layer { get; }

    public AnimatorState State { get; set; }

    public float Time { get; set; }

    public AnimatorState? Previous { get; set; }

    public float PreviousTime { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; set; }

    public AnimatorPose Pose { get; }

    public AnimatorPose Fading { get; }

    public void Jump(AnimatorState state, float normalizedTime)
    {
        State = state;
        Time = normalizedTime;
        // Cancels a fade in progress; the other fade fields keep their old values.
        Previous = null;
    }

    public void CrossFade(AnimatorState state, float duration)
    {
        // Copied before State and Time are overwritten; a fade already running loses its older
        // state.
        Previous = State;
        PreviousTime = Time;
        State = state;
        Time = 0f;
        FadeElapsed = 0f;
        FadeDuration = duration;
        // A zero or negative duration switches at once, like Jump to time 0.
        if (duration <= 0f) Previous = null;
    }
}
