using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The throwing weapon the character carries. Holding charges the throw distance; releasing throws it
/// straight ahead to the ground, spinning flat and cutting every plant its sphere sweeps through; at the end of the
/// flight it comes back on its own or lies until a tap or the running character reaches it, and the return ends in
/// the hand. Six states; four callbacks tell the rest of the game when aiming starts, when it is thrown, when it
/// starts back and when it is caught.</summary>
public sealed partial class Weapon : Base, ITriggerHandler
{
    /// <summary>The current charge: how far ahead of the character the throw lands; kept after a throw.</summary>
    public float throwDistance;

    /// <summary>Its radius is the radius of the cut sweep.</summary>
    public SphereCollider sphereCollider = null!;

    private Character? character;
    private GameSettings.WeaponSettings settings = null!;
    private GameSettings.PlayerSettings playerSettings = null!;

    /// <summary>The current state's type name, refreshed every frame; for inspection only.</summary>
    public string currentStateName = "";

    private WeaponState? currentState;
    private WeaponStateReset stateReset = null!;
    private WeaponStateInHand stateInHand = null!;
    private WeaponStateCalculateThrowDistance stateCalculateThrowDistance = null!;
    private WeaponStateThrow stateThrow = null!;
    private WeaponStateOnGround stateOnGround = null!;
    private WeaponStateMoveBack stateMoveBack = null!;

    /// <summary>Aiming (charging) started.</summary>
    public event Action? onStartAim;

    /// <summary>Thrown; the argument is the flight time in seconds.</summary>
    public event Action<float>? onThrown;

    /// <summary>The return started; the argument is the return time in seconds.</summary>
    public event Action<float>? onMoveBack;

    /// <summary>The return flight reached the hand.</summary>
    public event Action? onCaught;

    protected override void Awake()
    {
        SetRigidbodyKinematic(true);
        SetColliderTrigger(true);
        var gameSettings = ScriptableManager.GetSettingsAsset<GameSettings>();
        settings = gameSettings.weaponSettings;
        playerSettings = gameSettings.playerSettings;
        CheckSettings();
        stateReset = new WeaponStateReset(this);
        stateInHand = new WeaponStateInHand(this);
        stateCalculateThrowDistance = new WeaponStateCalculateThrowDistance(this);
        stateThrow = new WeaponStateThrow(this);
        stateOnGround = new WeaponStateOnGround(this);
        stateMoveBack = new WeaponStateMoveBack(this);
        MakeMotions();
        Events.GameFinishReached += OnGameFinishReached;
    }

    protected override void OnDestroy() => Events.GameFinishReached -= OnGameFinishReached;

    protected override void Update()
    {
        if (currentState == null) return;
        currentStateName = currentState.Name;
        currentState.OnUpdate();
    }

    public float GetThrowDistance() => throwDistance;

    /// <summary>Where the charge stands between the start and end distances; not clamped.</summary>
    public float GetThrowDistanceProgress01() =>
        (throwDistance - settings.startThrowDistance) / (settings.endThrowDistance - settings.startThrowDistance);

    public void SetCharacter(Character owner) => character = owner;

    public void OnReset()
    {
        ChangeState(stateReset);
        ChangeState(stateInHand);
    }

    public void OnPointerDown() => currentState?.OnPointerDown();

    public void OnPointerUp() => currentState?.OnPointerUp();

    public void OnTriggerEnter(Collider other) => currentState?.OnColliderEntered(other);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    private void OnGameFinishReached() => currentState?.OnFinishEntered();

    /// <summary>Flight and return times divide by these speeds, and the charge's progress by the distance range.</summary>
    private void CheckSettings()
    {
        if (settings.moveSpeed <= 0f)
            throw new InvalidOperationException($"GameSettings.weaponSettings.moveSpeed is {settings.moveSpeed}; it must be positive");
        if (playerSettings.forwardSpeed + settings.moveSpeed <= 0f)
            throw new InvalidOperationException($"GameSettings: playerSettings.forwardSpeed + weaponSettings.moveSpeed is {playerSettings.forwardSpeed + settings.moveSpeed}; it must be positive");
        if (settings.endThrowDistance <= settings.startThrowDistance)
            throw new InvalidOperationException($"GameSettings.weaponSettings.endThrowDistance ({settings.endThrowDistance}) must be greater than startThrowDistance ({settings.startThrowDistance})");
    }

    private Character Owner => character ?? throw new InvalidOperationException($"{SceneObject.Name}: the weapon has no character");

    private float GetThrowTime() => throwDistance / settings.moveSpeed;

    private void FollowHand()
    {
        var hand = Owner.weaponHand;
        Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
    }

    private void ChangeState(WeaponState state)
    {
        if (state == currentState) return;
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }
}
