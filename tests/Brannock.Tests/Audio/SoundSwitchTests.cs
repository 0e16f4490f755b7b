/*
 * Drives the sound manager both by direct calls and through the requests in Events, and reads the
 * outcome from the names the silent device recorded. Manager builds the scene a test needs, with
 * the stored switch value written beforehand where it matters. Tests then toggle, request sounds
 * and step frames of a sixtieth of a second, so clip lengths and delays turn into frame counts.
 * The pooled sound comes from a template registered in RegisterContent and is fetched through
 * PoolsManager.
 */
using Brannock.Tests.Core;
using Kiln;
using Kiln.Audio;
using Orvane;
using Orvane.Core;
using Orvane.Sound;

namespace Brannock.Tests.Audio;

/// <summary>The sound switch and the play policies, on a small scene: a manager with three sources and a pooled
/// one-shot of its own.</summary>
public sealed class SoundSwitchTests : FrameworkTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the silent device is already handed
    /// to Audio when the base class sets up.
    /// </summary>
    private readonly SilentAudioDevice _ears = Listening.Ears();
    private readonly List<string> _announced = new();

    protected override void RegisterContent()
    {
        var template = new SceneObject("Beep");
        template.SetActive(false);
        // 0.3 s is 18 frames; the pool test steps to either side of that.
        template.AddComponent<AudioSource>().Clip = Listening.Clip("beep", 0.3f);
        template.AddComponent<BeepSound>();
        Resources.RegisterTemplate(template);
    }

    /// <summary>
    /// Adds nothing of its own: the type serves as the key by which PoolsManager finds this
    /// template's pool.
    /// </summary>
    private sealed class BeepSound : IPoolableAudioSource;

    public SoundSwitchTests()
    {
        Events.SoundEnabled += () => _announced.Add("on");
        Events.SoundDisabled += () => _announced.Add("off");
    }

    private static SoundManager Manager(bool defaultEnabled = true)
    {
        // The root stays inactive until the fields are filled, so the manager first becomes active
        // with its default and its sources in place.
        var root = new SceneObject("Sounds");
        root.SetActive(false);
        var manager = root.AddComponent<SoundManager>();
        manager.defaultEnabled = defaultEnabled;
        manager.click = Source<SimpleAudioSource>(root, "click");
        manager.coinsCountChanged = Source<DelayAudioSource>(root, "tick");
        manager.coinsCountChanged.delay = 0.1f;
        manager.success = Source<SimpleAudioSource>(root, "success");
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The clip takes the child's name, and that name is what the device reports as played. The
    /// AudioSource is added before the component that plays through it.
    /// </summary>
    private static T Source<T>(SceneObject root, string clip) where T : IAudioSource, new()
    {
        var child = new SceneObject(clip, root.Transform);
        child.AddComponent<AudioSource>().Clip = Listening.Clip(clip);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// With nothing stored the default decides. A stored value overrides it and only 1 means on, so
    /// a stored 2 reads as off and the first toggle writes 1.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, 0, "off")]
    [InlineData(null, false, false, 1, "on")]
    [InlineData(1, false, true, 0, "off")]
    [InlineData(0, true, false, 1, "on")]
    [InlineData(2, true, false, 1, "on")]
    public void TheSwitchReadsOneAsOnAndEachToggleWritesTheOtherValueAndAnnouncesIt(int? stored, bool defaultEnabled, bool on, int written, string announced)
    {
        if (stored is int value) Prefs.SetInt(ISoundManager.SoundKey, value);
        var manager = Manager(defaultEnabled);
        Assert.Equal(on, manager.IsEnabled());

        manager.ToogleSound();
        // The fallback of -1 is neither switch value, so a toggle that stored nothing fails here.
        Assert.Equal(written, Prefs.GetInt(ISoundManager.SoundKey, -1));
        Assert.Equal([announced], _announced);
        manager.ToogleSound();
        Assert.Equal(1 - written, Prefs.GetInt(ISoundManager.SoundKey, -1));
        Assert.Equal(2, _announced.Count);
    }

    [Fact]
    public void TheToggleButtonsOrderGivesAClickOnlyWhenSwitchingOn()
    {
        Manager();
        var toggle = () =>
        {
            // The switch flips before the click is requested: the first round asks for its click
            // with sound already off, the second with it on again.
            BaseSingleton<ISoundManager>.GetInstance()!.ToogleSound();
            Events.RequestClickSound.Call();
        };
        toggle();
        Assert.Empty(_ears.Played);
        toggle();
        Assert.Equal(["click"], _ears.Played);
    }

    [Fact]
    public void WhileOffPooledSoundsGoStraightBackAndStopLetsAPlayingSoundRunOut()
    {
        var manager = Manager();
        Events.RequestSuccessSound.Call();
        var success = manager.success.GetComponent<AudioSource>()!;
        Assert.True(success.IsPlaying);
        manager.ToogleSound();

        // Neither switching off nor an explicit stop cuts this source; its 0.5 s clip is still
        // playing.
        manager.StopSound(manager.success);
        Assert.True(success.IsPlaying);
        var beep = PoolsManager.RetrieveElement<BeepSound>();
        // The refused sound must still go back to the pool, or an element retrieved while sound is
        // off would stay active with no clip end to return it.
        manager.PlaySound(beep);
        Assert.False(beep.SceneObject.ActiveSelf);
        Assert.Empty(PoolsManager.GetActiveElements<BeepSound>());
        Assert.Equal(["success"], _ears.Played);
    }

    [Fact]
    public void APooledOneShotGoesBackToItsPoolWhenItsClipHasPlayed()
    {
        var manager = Manager();
        var beep = PoolsManager.RetrieveElement<BeepSound>();
        manager.PlaySound(beep);
        Assert.Equal(["beep"], _ears.Played);
        // 15 frames are 0.25 s, inside the 0.3 s clip; five more make 0.33 s, past its end.
        Step(15);
        Assert.Single(PoolsManager.GetActiveElements<BeepSound>());
        Step(5);
        Assert.Empty(PoolsManager.GetActiveElements<BeepSound>());
    }

    [Fact]
    public void TheCoinTickIsHeardOnTheFirstRequestThenAtMostOncePerDelayAndAStopDoesNotEndTheWait()
    {
        // Waits of six frames give five ticks, at frames 0, 6, 12, 18 and 24; waits stretched to
        // eight frames still give four.
        var manager = Manager();
        for (int frame = 0; frame < 30; frame++)
        {
            Events.RequestCoinCountChangedSound.Call();
            Step();
        }
        // Half a second of requests every frame, 0.1 s apart at most: the first, then one per wait.
        Assert.InRange(_ears.Played.Count, 4, 5);
        Assert.All(_ears.Played, name => Assert.Equal("tick", name));

        // Ten frames outlast the 0.1 s wait, so the next request is heard. The one after Stop is
        // not, because the wait is still running.
        Step(10);
        _ears.ClearPlayed();
        Events.RequestCoinCountChangedSound.Call();
        manager.coinsCountChanged.Stop();
        Events.RequestCoinCountChangedSound.Call();
        Assert.Single(_ears.Played);
    }

    [Fact]
    public void AnAmbientLoopFollowsTheSwitchAndRestartsFromItsBeginning()
    {
        var manager = Manager();
        var node = new SceneObject("Meadow");
        var loop = node.AddComponent<AudioSource>();
        loop.Clip = Listening.Clip("meadow", 2f);
        loop.Loop = true;
        node.AddComponent<AmbientAudioSource>();
        Step(30);
        Assert.True(loop.IsPlaying);
        // The position has moved well on without reaching the end of the 2 s clip, so a time of
        // zero after the toggles proves a restart and not a resume.
        Assert.True(loop.Time > 0.4f);

        manager.ToogleSound();
        Assert.False(loop.IsPlaying);
        manager.ToogleSound();
        Assert.True(loop.IsPlaying);
        Assert.Equal(0f, loop.Time);
        Assert.Equal(["meadow", "meadow"], _ears.Played);
    }

    [Fact]
    public void AnAmbientLoopStaysSilentWhenSoundStartsOff()
    {
        // The value is stored before the manager and the loop exist, so no toggle is involved in
        // the silence.
        Prefs.SetInt(ISoundManager.SoundKey, 0);
        Manager();
        var node = new SceneObject("Meadow");
        node.AddComponent<AudioSource>().Clip = Listening.Clip("meadow", 2f);
        node.AddComponent<AmbientAudioSource>();
        Step(3);
        Assert.Empty(_ears.Played);
    }
}
