using Kiln.Tweening;
using Kiln;
using Kiln.Haptics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// Haptic taps on request, behind the switch stored under "vibro" (1 on, anything else off; absent: on). A
/// stream of continuous requests (coins picked up, quick presses) gives at most one tap per
/// <see cref="continiousRigidImpactDelay"/> seconds; the interval runs whether or not a tap was felt. The loss
/// plays the failure pattern and the finish the success one.
/// </summary>
public sealed class VibrationManager : BaseSingleton<VibrationManager>
{
    public float continiousRigidImpactDelay = 0.15f;

    public bool isContiniousRigidImpactAvailable;

    [NonSerialized] private Sequence openGate = null!;

    protected override void Awake()
    {
        base.Awake();
        isContiniousRigidImpactAvailable = true;
        openGate = KeepCall(() => isContiniousRigidImpactAvailable = true);
        Events.RequestRigidVibration += OnRequestRigidVibration;
        Events.RequestContiniousRigidVibration += OnRequestContiniousRigidVibration;
        Events.GameLosed += OnGameLosed;
        Events.RequestSuccessVibro += OnGameSucceed;
        Events.GameFinishReached += OnGameSucceed;
    }

    protected override void OnDestroy()
    {
        Events.RequestRigidVibration -= OnRequestRigidVibration;
        Events.RequestContiniousRigidVibration -= OnRequestContiniousRigidVibration;
        Events.GameLosed -= OnGameLosed;
        Events.RequestSuccessVibro -= OnGameSucceed;
        Events.GameFinishReached -= OnGameSucceed;
    }

    public bool IsVibrationEnabled() => Prefs.GetInt(PreferenceKeys.VibrationKey, 1) == 1;

    public void ToogleVibration() => Prefs.SetInt(PreferenceKeys.VibrationKey, IsVibrationEnabled() ? 0 : 1);

    private void Haptic(HapticPattern preset)
    {
        if (IsVibrationEnabled()) Haptics.Play(preset);
    }

    private void OnRequestRigidVibration() => Haptic(HapticPattern.RigidImpact);

    private void OnRequestContiniousRigidVibration()
    {
        if (!isContiniousRigidImpactAvailable) return;
        Haptic(HapticPattern.RigidImpact);
        isContiniousRigidImpactAvailable = false;
        CallAfter(openGate, continiousRigidImpactDelay);
    }

    private void OnGameLosed() => Haptic(HapticPattern.Failure);

    private void OnGameSucceed() => Haptic(HapticPattern.Success);
}
