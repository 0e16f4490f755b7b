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
    // One kept shake for each kind, made again only when its settings change.
    [NonSerialized] private Shake? caught, cut;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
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

    private void Shake(ref Shake? kept, MainCameraSettings.ShakeSettings shake)
    {
        KillSequences(false);
        Transform.LocalPosition = Vector3.Zero;
        if (kept == null || kept.Duration != Math.Max(0f, shake.duration) || kept.Strength != shake.strength
            || kept.Vibrato != Math.Max(1, shake.vibrato) || kept.FadeOut != shake.fadeOut)
        {
            kept?.Kill();
            kept = Keep(Tweens.Shake(() => Transform.LocalPosition, v => Transform.LocalPosition = v, shake.duration, shake.strength,
                shake.vibrato, randomness: 0f, snapping: false, shake.fadeOut));
        }
        kept.Restart();
    }

    private void OnAfterGenerationReset()
    {
        KillSequences(false);
        Transform.LocalPosition = Vector3.Zero;
    }

    private void OnPlayerCaughtDisk() => Shake(ref caught, settings.caughtDiskShake);

    private void OnCollectibleCutted()
    {
        if (!IsAnySequenceRunning()) Shake(ref cut, settings.collectibleCut);
    }
}
