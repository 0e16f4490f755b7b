using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>How far the character has run through the current level, 0 at the start and 1 at the finish node,
/// for the progress bar. 0 from a reset until the level starts; past the finish it stays at 1.</summary>
public sealed partial class ProgressManager : BaseSingleton<ProgressManager>
{
    private float progress;
    private ProgressManagerState? currentState;
    private ProgressManagerStateReset stateReset = null!;
    private ProgressManagerStateIdle stateIdle = null!;
    private ProgressManagerStateUpdate stateUpdate = null!;

    public float GetProgress() => progress;

    protected override void Awake()
    {
        base.Awake();
        stateReset = new ProgressManagerStateReset(this);
        stateIdle = new ProgressManagerStateIdle(this);
        stateUpdate = new ProgressManagerStateUpdate(this);
        Events.AfterGenerationReset += OnReset;
        Events.GameStarted += OnGameStarted;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
    }

    protected override void Update() => currentState?.OnUpdate();

    private void OnReset()
    {
        ChangeState(stateReset);
        ChangeState(stateIdle);
    }

    private void OnGameStarted() => ChangeState(stateUpdate);

    /// <summary>Re-enters the current state too, so every reset runs the reset state's work.</summary>
    private void ChangeState(ProgressManagerState state)
    {
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }
}
