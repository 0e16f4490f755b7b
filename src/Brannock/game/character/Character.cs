using System.Numerics;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// The player's figure. It runs the lane on its own, sliding after the drag; after the finish line it walks with
/// the joystick; out of plants on water it goes limp and the level is lost. The behaviour lives in five states;
/// the component forwards the engine's hooks and the outside calls to the current one, and does nothing before
/// the first reset.
/// </summary>
public sealed partial class Character : Base, ITriggerHandler
{
    private static readonly int RunHash = Animator.StringToHash("run");
    private static readonly int ThrowHash = Animator.StringToHash("throw");
    private static readonly int FinishHash = Animator.StringToHash("finish");
    private static readonly int CheerHash = Animator.StringToHash("cheer");

    public Animator animator = null!;
    public RagdollRestore3D ragdollRestore = null!;

    /// <summary>The hand the weapon follows while held.</summary>
    public Transform weaponHand = null!;

    public Weapon startWeapon = null!;

    private Rigidbody body = null!;
    private Weapon weapon = null!;
    private CharacterCollectiblesBag bag = null!;
    private GameSettings.PlayerSettings settings = null!;
    private CharacterState? currentState;
    private CharacterStateReset stateReset = null!;
    private CharacterStateStart stateStart = null!;
    private CharacterStateRun stateRun = null!;
    private CharacterStateJoystickMovement stateJoystickMovement = null!;
    private CharacterStateLose stateLose = null!;

    /// <summary>Raised when the character goes limp and the level is lost.</summary>
    public event Action? onLose;

    protected override void Awake()
    {
        body = GetRigidbody() ?? throw Missing(nameof(Rigidbody));
        bag = GetComponent<CharacterCollectiblesBag>() ?? throw Missing(nameof(CharacterCollectiblesBag));
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings;
        SetWeapon(startWeapon);
        stateReset = new CharacterStateReset(this);
        stateStart = new CharacterStateStart(this);
        stateRun = new CharacterStateRun(this);
        stateJoystickMovement = new CharacterStateJoystickMovement(this);
        stateLose = new CharacterStateLose(this);
    }

    protected override void Update() => currentState?.OnUpdate();

    protected override void FixedUpdate() => currentState?.OnFixedUpdate();

    public bool IsMoving() => currentState?.IsMoving() ?? false;

    public Weapon GetWeapon() => weapon;

    public CharacterCollectiblesBag GetBag() => bag;

    public void SetInput(Vector2 input) => currentState?.SetInput(input);

    public void OnPointerDown() => currentState?.OnPointerDown();

    public void OnPointerUp() => currentState?.OnPointerUp();

    public void SetWeapon(Weapon weapon)
    {
        this.weapon = weapon;
        weapon.SetCharacter(this);
    }

    public void PlayThrowWeaponAnimation() => animator.SetTrigger(ThrowHash);

    /// <summary>Arms up: at the finish line and when a place the character fills sells.</summary>
    public void PlayCelebrateAnimation() => animator.SetTrigger(CheerHash);

    /// <summary>The catch has no animation of its own.</summary>
    public void PlayCatchWeaponAnimation() { }

    public void OnReset()
    {
        ChangeState(stateReset);
        ChangeState(stateStart);
    }

    public void ChangeRunState() => ChangeState(stateRun);

    public void ChangeJoystickMovementState() => ChangeState(stateJoystickMovement);

    public void OnNotEnoughTilesOnWater() => ChangeState(stateLose);

    /// <summary>Touching a plant's trigger hands the character to the plant, which decides what it means.</summary>
    public void OnTriggerEnter(Collider other) => other.GetComponent<Cutable>()?.OnTriggerCharacter(this);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void ChangeState(CharacterState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }

    private InvalidOperationException Missing(string what) => new($"{SceneObject.Name}: the character needs a {what} on its own object");
}
