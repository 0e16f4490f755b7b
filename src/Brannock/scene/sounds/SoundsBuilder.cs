using Kiln;
using Kiln.Audio;
using Orvane.Sound;

namespace Brannock.Scene.Sounds;

/// <summary>The sound manager with the interface sounds, the action sounds and the meadow's ambient loop, each
/// source on a child of its own.</summary>
public static class SoundsBuilder
{
    /// <summary>The coin counter's tick is heard at most this often, however fast the count runs.</summary>
    private const float CoinTickInterval = 0.06f;

    /// <summary>The loop sits under the effects.</summary>
    private const float MeadowVolume = 0.8f;

    public static void Build()
    {
        var root = new SceneObject("Sounds");
        var manager = root.AddComponent<SoundManager>();
        manager.click = Source<SimpleAudioSource>(root, SoundClips.Click);
        manager.coinsCountChanged = Source<DelayAudioSource>(root, SoundClips.CoinTick);
        manager.coinsCountChanged.delay = CoinTickInterval;
        manager.success = Source<SimpleAudioSource>(root, SoundClips.Success);

        var actions = root.AddComponent<ActionSounds>();
        actions.charge = Source<SimpleAudioSource>(root, SoundClips.Charge);
        actions.throwWhoosh = Source<SimpleAudioSource>(root, SoundClips.Whoosh);
        actions.caught = Source<SimpleAudioSource>(root, SoundClips.Catch);
        actions.pickUp = Source<SimpleAudioSource>(root, SoundClips.PickUp);
        actions.tileOnWater = Source<SimpleAudioSource>(root, SoundClips.Tile);
        actions.splash = Source<SimpleAudioSource>(root, SoundClips.Splash);
        actions.spend = Source<SimpleAudioSource>(root, SoundClips.Spend);
        actions.sold = Source<SimpleAudioSource>(root, SoundClips.Sold);
        actions.coinBurst = Source<SimpleAudioSource>(root, SoundClips.Coins);

        var meadow = Child(root, SoundClips.Meadow);
        meadow.Loop = true;
        meadow.Volume = MeadowVolume;
        meadow.SceneObject.AddComponent<AmbientAudioSource>();
    }

    private static T Source<T>(SceneObject root, string clip) where T : IAudioSource, new() =>
        Child(root, clip).SceneObject.AddComponent<T>();

    private static AudioSource Child(SceneObject root, string clip)
    {
        var child = new SceneObject("Sound." + clip);
        child.Transform.SetParent(root.Transform);
        var source = child.AddComponent<AudioSource>();
        source.Clip = SoundClips.Get(clip);
        return source;
    }
}
