using System.Numerics;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// Shakes its own node, which rests at local zero below the state camera, so a shake adds to the camera's pose:
/// on every catch, and on a cut when no shake is running (a burst of cuts gives one shake and never cuts the
/// catch's short).
/// </summary>
public sealed class CameraShaker : Base
{
    private MainCameraSettings settings = null!;
    // One kept shake for each kind, made once.
    [NonSerialized] private Shake caught = null!, cut = null!;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        caught = KeepShake(settings.caughtDiskShake);
        cut = KeepShake(settings.collectibleCut);
        Events.AfterGenerationReset += OnAfterGenerationReset;
        Events.PlayerCaughtWeapon += OnPlayerCaughtDisk;
        Events.CollectibleCutted += OnCollectibleCutted;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        Events.PlayerCaughtWeapon -= OnPlayerCaughtDisk;
        Events.CollectibleCutted -= OnCollectibleCutted;
    }

    private Shake KeepShake(MainCameraSettings.ShakeSettings shake) =>
        Keep(Tweens.Shake(() => Transform.LocalPosition, v => Transform.LocalPosition = v, shake.duration, shake.strength,
            shake.vibrato, randomness: 0f, snapping: false, shake.fadeOut));

    private void Shake(Shake shake)
    {
        KillSequences(false);
        Transform.LocalPosition = Vector3.Zero;
        shake.Restart();
    }

    private void OnAfterGenerationReset()
    {
        KillSequences(false);
        Transform.LocalPosition = Vector3.Zero;
    }

    private void OnPlayerCaughtDisk() => Shake(caught);

    private void OnCollectibleCutted()
    {
        if (!IsAnySequenceRunning()) Shake(cut);
    }
}
