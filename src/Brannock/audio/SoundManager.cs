using Orvane;
using Orvane.Sound;

namespace Brannock;

/// <summary>The game's three interface sounds, played on their request events for the life of the application.</summary>
public sealed class SoundManager : ISoundManager
{
    public SimpleAudioSource click = null!;
    public DelayAudioSource coinsCountChanged = null!;
    public SimpleAudioSource success = null!;

    protected override void Awake()
    {
        base.Awake();
        Events.RequestClickSound += OnRequestClickSound;
        Events.RequestSuccessSound += OnRequestSuccessSound;
        Events.RequestCoinCountChangedSound += OnRequestCoinCountChangedSound;
    }

    private void OnRequestClickSound() => PlaySound(click);

    private void OnRequestSuccessSound() => PlaySound(success);

    private void OnRequestCoinCountChangedSound() => PlaySound(coinsCountChanged);
}
