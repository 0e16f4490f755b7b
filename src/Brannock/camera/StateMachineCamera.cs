using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;
using Orvane.Utils;

namespace Orvane.Core;

/// <summary>
/// Moves its node between stored camera poses, at once or by tweens after a delay, and holds the scene camera
/// (the first one on its node or below it) for everything that converts world points to the screen.
/// </summary>
public class StateMachineCamera : Base
{
    private static Camera? s_camera;

    /// <summary>The pass that drives a tweened change once its delay is over.</summary>
    public UpdatePass updateType = UpdatePass.Normal;

    /// <summary>The scene camera, or null before a state camera has been created.</summary>
    public static Camera? GetCamera() => s_camera;

    private Camera? camera;

    // The change under way, made once at the first change and restarted at each: its delay, then the field of view,
    // the position and the rotation (whose end calls the change's finish).
    [NonSerialized] private Sequence? transitionStart;
    [NonSerialized] private Tweener<float> fovTween = null!;
    [NonSerialized] private Tweener<Vector3> moveTween = null!;
    [NonSerialized] private Tweener<Quaternion> rotateTween = null!;
    private StateMachineCameraState? transitionState;
    private Action? transitionFinish;

    private Camera SceneCamera => s_camera ?? throw new NotImplementedException($"{Name} has no camera on its node or below it");

    protected override void Awake() => s_camera = camera = GetComponentInChildren<Camera>(includeInactive: true);

    /// <summary>A destroyed scene leaves no camera behind for the next one.</summary>
    protected override void OnDestroy()
    {
        if (s_camera == camera) s_camera = null;
    }

    public virtual void ChangeStateInstantly(StateMachineCameraState state)
    {
        KillSequences(false);
        if (state.fov != 0f) SceneCamera.FieldOfView = state.fov;
        Transform.LocalPosition = state.localPosition;
        Transform.LocalRotation = Rotations.Euler(state.localRotation);
    }

    public virtual void ChangeState(StateMachineCameraState state) => ChangeState(state, null);

    /// <summary>Holds the current pose through the state's delay, then tweens there; <paramref name="onFinish"/> runs
    /// when the rotation has arrived. Whatever change was running stops where it is.</summary>
    public virtual void ChangeState(StateMachineCameraState state, Action? onFinish)
    {
        KillSequences(false);
        transitionState = state;
        transitionFinish = onFinish;
        CallAfter(transitionStart ??= MakeTransition(), state.delay);
    }

    public virtual void LerpToState(StateMachineCameraState state, float lerp) =>
        StepTowards(state.localPosition, Rotations.Euler(state.localRotation), state.fov, lerp);

    /// <summary>A new pose the fraction <paramref name="transition"/> of the way from one state to the other.</summary>
    public virtual StateMachineCameraState CalculateTransitionState(StateMachineCameraState state1, StateMachineCameraState state2, float transition)
    {
        float t = Math.Clamp(transition, 0f, 1f);
        return new StateMachineCameraState
        {
            localPosition = Vector3.Lerp(state1.localPosition, state2.localPosition, t),
            localRotation = Rotations.ToEuler(Smoothing.Nlerp(Rotations.Euler(state1.localRotation), Rotations.Euler(state2.localRotation), t)),
            fov = Smoothing.Lerp(state1.fov, state2.fov, t),
        };
    }

    /// <summary>One exponential step: position, rotation and field of view each move the fraction
    /// <paramref name="lerp"/> (clamped to 0..1) of the way to the target.</summary>
    protected void StepTowards(Vector3 position, Quaternion rotation, float fov, float lerp)
    {
        float k = Math.Clamp(lerp, 0f, 1f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, position, k);
        Transform.LocalRotation = Smoothing.Nlerp(Transform.LocalRotation, rotation, k);
        var sceneCamera = SceneCamera;
        sceneCamera.FieldOfView = Smoothing.Lerp(sceneCamera.FieldOfView, fov, k);
    }

    private Sequence MakeTransition()
    {
        var start = KeepCall(StartTransition);
        var sceneCamera = SceneCamera;
        fovTween = Keep(Tweens.To(() => sceneCamera.FieldOfView, v => sceneCamera.FieldOfView = v, 0f, 0f));
        moveTween = Keep(MoveLocal(Vector3.Zero, 0f));
        rotateTween = Keep(RotateLocal(Quaternion.Identity, 0f).OnComplete(FinishTransition));
        return start;
    }

    /// <summary>A field of view of 0 keeps the camera's.</summary>
    private void StartTransition()
    {
        var state = transitionState!;
        if (state.fov != 0f) Play(fovTween.ChangeEndValue(state.fov, state.duration), state);
        Play(moveTween.ChangeEndValue(state.localPosition, state.duration), state);
        Play(rotateTween.ChangeEndValue(Rotations.Euler(state.localRotation), state.duration), state);
    }

    private void Play(Tween tween, StateMachineCameraState state) => tween.SetEase(state.ease).SetUpdate(updateType).Restart();

    private void FinishTransition() => transitionFinish?.Invoke();
}
