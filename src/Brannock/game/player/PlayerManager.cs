using System.Numerics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// The only component that knows the character: it hands the bus events and the input values to it, and turns
/// the callbacks of the character, its weapon and its bag into bus events for everybody else.
/// </summary>
public sealed class PlayerManager : BaseSingleton<PlayerManager>
{
    public Character character = null!;

    public Character GetPlayer() => character;

    protected override void Awake()
    {
        base.Awake();
        character.onLose += OnLose;
        Events.AfterGenerationReset += OnReset;
        Events.GameStarted += OnGameStarted;
        Events.PointerDown += OnPointerDown;
        Events.PointerUp += OnPointerUp;
        Events.GameFinishReached += OnGameFinishReached;
    }

    /// <summary>The weapon and the bag are taken from the character once every component is created.</summary>
    protected override void Start()
    {
        var weapon = character.GetWeapon();
        weapon.onStartAim += OnStartAimWeapon;
        weapon.onThrown += OnThrownWeapon;
        weapon.onMoveBack += OnMoveBackWeapon;
        weapon.onCaught += OnCaughtWeapon;
        character.GetBag().onCountChanged += OnCollectiblesCountChanged;
    }

    /// <summary>The character's own callbacks go with the character.</summary>
    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
        Events.PointerDown -= OnPointerDown;
        Events.PointerUp -= OnPointerUp;
        Events.GameFinishReached -= OnGameFinishReached;
    }

    protected override void Update() =>
        character.SetInput(new Vector2(InputManager.GetHorizontal(), InputManager.GetVertical()));

    private void OnPointerDown() => character.OnPointerDown();

    private void OnPointerUp() => character.OnPointerUp();

    private void OnReset() => character.OnReset();

    private void OnGameStarted() => character.ChangeRunState();

    private void OnGameFinishReached() => character.ChangeJoystickMovementState();

    private void OnLose() => Events.RequestGameLose.Call();

    private void OnStartAimWeapon() => Events.PlayerStartAimWeapon.Call();

    private void OnThrownWeapon(float time) => Events.PlayerThrowWeapon.Call(time);

    private void OnMoveBackWeapon(float time) => Events.PlayerStartCatchWeapon.Call(time);

    private void OnCaughtWeapon() => Events.PlayerCaughtWeapon.Call();

    private void OnCollectiblesCountChanged() => Events.PlayerCollectiblesCountChanged.Call();
}
