using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// The game's camera: a pose for each phase of a level, chosen by the flow's events, and while the player aims,
/// a blend from the game pose towards the thrown pose that follows the charge of the throw.
/// </summary>
public sealed class MainCamera : StateMachineCamera
{
    /// <summary>How fast the camera approaches its aim target, per second.</summary>
    public float throwCameraDeviationLerp;

    private MainCameraSettings settings = null!;

    // The aim blend, a routine made once and restarted at every aim; its first step only waits a frame.
    [NonSerialized] private Routine aim = null!;
    private Weapon? aimedWeapon;
    private bool aimStarted;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        aim = PrepareRoutine(new EveryFrame(Aim));
        Events.AfterGenerationReset += OnReset;
        Events.GameStarted += OnGameStarted;
        Events.GameLosed += OnGameLosed;
        Events.GameFinishReached += OnGameFinishReached;
        Events.PlayerStartAimWeapon += OnPlayerStartAimWeapon;
        Events.PlayerStartCatchWeapon += OnPlayerStartCatchWeapon;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameStarted -= OnGameStarted;
        Events.GameLosed -= OnGameLosed;
        Events.GameFinishReached -= OnGameFinishReached;
        Events.PlayerStartAimWeapon -= OnPlayerStartAimWeapon;
        Events.PlayerStartCatchWeapon -= OnPlayerStartCatchWeapon;
        base.OnDestroy();
    }

    /// <summary>A tweened change also ends the aim blend.</summary>
    public override void ChangeState(StateMachineCameraState state)
    {
        base.ChangeState(state);
        StopAllRoutines();
    }

    private void OnReset()
    {
        StopAllRoutines();
        KillSequences(false);
        ChangeStateInstantly(settings.stateStart);
    }

    private void OnGameStarted() => ChangeState(settings.stateGame);

    private void OnGameLosed() => ChangeState(settings.stateLose);

    private void OnGameFinishReached() => ChangeState(settings.afterFinishLine);

    private void OnPlayerStartAimWeapon()
    {
        KillSequences(false);
        aimedWeapon = PlayerManager.GetInstance()!.GetPlayer().GetWeapon();
        aimStarted = false;
        aim.Restart();
    }

    /// <summary>The finish area keeps its pose through later catches.</summary>
    private void OnPlayerStartCatchWeapon(float time)
    {
        if (!GameManager.IsFinishReached()) ChangeState(settings.stateGame);
    }

    /// <summary>Follows the throw's charge until a change of state or a reset stops it; it keeps following through the
    /// flight, where the charge holds.</summary>
    private bool Aim()
    {
        if (!aimStarted)
        {
            aimStarted = true;
            return true;
        }
        float p = Math.Clamp(aimedWeapon!.GetThrowDistanceProgress01(), 0f, 1f);
        var game = settings.stateGame;
        var thrown = settings.stateThrown;
        StepTowards(Vector3.Lerp(game.localPosition, thrown.localPosition, p),
            Smoothing.Nlerp(Rotations.Euler(game.localRotation), Rotations.Euler(thrown.localRotation), p),
            Smoothing.Lerp(game.fov, thrown.fov, p),
            throwCameraDeviationLerp * Time.DeltaTime);
        return true;
    }
}
