namespace Orvane.Core;

/// <summary>
/// The one place the game reads the player's pointer. The active on-screen input component writes four
/// process-wide values here every frame; a two-state machine turns the pressed value into
/// <see cref="Events.PointerDown"/>, <see cref="Events.PointerStay"/> and <see cref="Events.PointerUp"/>.
/// Only a fresh world clears the values here; in play a disabled input component writes a released, zero state once.
/// </summary>
public sealed partial class InputManager : BaseSingleton<InputManager>
{
    private static bool isPointerDown;
    private static bool isDraging;
    private static float horizontal;
    private static float vertical;

    private InputManagerState? statePointerUp;
    private InputManagerState? statePointerStay;
    private InputManagerState? currentState;

    public static bool SetIsPointerDown(bool value) => isPointerDown = value;

    public static bool SetIsDraging(bool value) => isDraging = value;

    public static float SetHorizontal(float value) => horizontal = value;

    public static float SetVertical(float value) => vertical = value;

    public static bool IsPointerDown() => isPointerDown;

    public static bool IsDraging() => isDraging;

    public static float GetHorizontal() => horizontal;

    public static float GetVertical() => vertical;

    protected override void Awake()
    {
        base.Awake();
        // A fresh world starts released.
        isPointerDown = isDraging = false;
        horizontal = vertical = 0f;
        statePointerUp = new InputManagerStatePointerUp(this);
        statePointerStay = new InputManagerStatePointerStay(this);
        ChangeState(statePointerUp);
    }

    protected override void Update() => currentState!.OnUpdate();

    public void ChangeState(InputManagerState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        currentState.OnEnter();
    }
}
