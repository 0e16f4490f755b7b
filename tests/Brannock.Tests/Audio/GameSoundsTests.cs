/*
 * Launches the composed game on a silent audio device that records the name of each clip asked
 * for, then raises events and compares the record. The constructor boots the engine, installs the
 * device, launches and steps one second, so each test starts with the game running and "meadow"
 * already recorded. Tests clear the record before the part they check. Sounds are read straight
 * after an event, without stepping, except where voices have to build up or run out.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.Sounds;
using Kiln;
using Kiln.Audio;
using Orvane;
using Orvane.Core;
using Orvane.Sound;

namespace Brannock.Tests.Audio;

/// <summary>The composed game from the shipped content: which sounds each of the player's actions asks for,
/// heard through the silent device, and none of them while sound is off.</summary>
public sealed class GameSoundsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly SilentAudioDevice _ears;

    public GameSoundsTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        // The device is installed after the boot and before the launch, because "meadow" starts
        // during the launch or the 60 frames after it and must be on the record.
        _ears = Listening.Ears();
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") });
        Step(60);
    }

    public void Dispose() => Engine.Shutdown();

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    private static CharacterCollectiblesBag Bag => PlayerManager.GetInstance()!.GetPlayer().GetBag();

    /// <summary>
    /// The second value is the start of the clip's name, not all of it: "cut_" matches whichever
    /// variant of the cut is played.
    /// </summary>
    public static TheoryData<string, string> Actions => new()
    {
        { "aim", "charge" }, { "throw", "whoosh" }, { "catch", "catch" }, { "cut", "cut_" }, { "click", "click" },
        { "coin tick", "coin_tick" }, { "coin burst", "coins" }, { "lose", "splash" }, { "finish", "success" },
    };

    /// <summary>
    /// Losing and finishing need a started game, so they raise the start first; that start must
    /// itself be silent, as the test allows a single sound per action. An action missing here does
    /// nothing and fails that same check.
    /// </summary>
    private static void Do(string action)
    {
        switch (action)
        {
            case "aim": Events.PlayerStartAimWeapon.Call(); break;
            case "throw": Events.PlayerThrowWeapon.Call(0.5f); break;
            case "catch": Events.PlayerCaughtWeapon.Call(); break;
            case "cut": Events.CollectibleCutted.Call(); break;
            case "click": Events.RequestClickSound.Call(); break;
            case "coin tick": Events.RequestCoinCountChangedSound.Call(); break;
            case "coin burst": Events.RequestCoinsPickUpAnimationFrom.Call(Vector3.Zero); break;
            case "lose": Events.RequestGameStart.Call(); Events.RequestGameLose.Call(); break;
            case "finish": Events.RequestGameStart.Call(); Events.FinishTriggered.Call(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Actions))]
    public void EachActionAsksForItsSoundAndNothingWhileSoundIsOff(string action, string sound)
    {
        Assert.Equal(["meadow"], _ears.Played);
        _ears.ClearPlayed();
        Do(action);
        Assert.Single(_ears.Played);
        Assert.StartsWith(sound, _ears.Played[0]);

        // The reset lets "lose" and "finish" start a game again. The toggle turns sound off
        // because the first half has just shown it to be on, and the record is cleared after both
        // calls so that only the repeated action counts.
        Events.RequestForceReset.Call();
        BaseSingleton<ISoundManager>.GetInstance()!.ToogleSound();
        _ears.ClearPlayed();
        Do(action);
        Assert.Empty(_ears.Played);
        // With sound off, a cut must not even take a sound object from the pool.
        Assert.Empty(PoolsManager.GetActiveElements<CutSound>());
    }

    [Fact]
    public void TheBagsCountTellsPickUpsTilesOnWaterAndSpendsApartAndAResetIsSilent()
    {
        var ahead = new Vector3(0f, 0f, 5f);
        Events.RequestGameStart.Call();
        _ears.ClearPlayed();
        // Two pick-ups and one spend leave 1 in the bag. The spend is heard as "tile" while the
        // game is being played; the same call after the finish is heard as "spend" and takes the
        // last one.
        Bag.PickUpCollectible();
        Bag.PickUpCollectible();
        Bag.TrySpendCollectible(ahead, Quaternion.Identity, 1f, null);
        Assert.Equal(["pickup", "pickup", "tile"], _ears.Played);

        Events.FinishTriggered.Call();
        _ears.ClearPlayed();
        Bag.TrySpendCollectible(ahead, Quaternion.Identity, 1f, null);
        Assert.Equal(["spend"], _ears.Played);

        // Puts one back so that the reset has something to take away: the count falls from 1 to 0
        // just as in a spend, yet must make no sound.
        Bag.PickUpCollectible();
        _ears.ClearPlayed();
        Events.RequestForceReset.Call();
        Assert.Equal(0, Bag.GetCollectiblesCount());
        Assert.Empty(_ears.Played);
    }

    [Fact]
    public void CutsAreOneSwishAFrameInVariedPitchesUnderEachClipsVoiceCap()
    {
        _ears.ClearPlayed();
        for (int frame = 0; frame < 20; frame++)
        {
            // Five cuts in each of 20 frames are 100 requests, of which only one a frame may be
            // played: 20 in all.
            for (int i = 0; i < 5; i++) Events.CollectibleCutted.Call();
            Step();
        }
        Assert.Equal(20, _ears.Played.Count);
        // More than one distinct name shows that the variants change from cut to cut.
        Assert.True(_ears.Played.Distinct().Count() > 1, string.Join(", ", _ears.Played));
        int sounding = PoolsManager.GetActiveElements<CutSound>().Count(s => s.GetComponent<AudioSource>()!.IsPlaying);
        // The upper bound is four times the cap that each variant has on its voices; at least one
        // must still be sounding.
        Assert.InRange(sounding, 1, 4 * CutSoundTemplates.VoicesPerVariant);
        // Twenty more frames, a third of a second, must be enough for the last cut to end and its
        // object to return to the pool.
        Step(20);
        Assert.Empty(PoolsManager.GetActiveElements<CutSound>());
    }

    [Fact]
    public void ChargingIsHeardUntilTheThrow()
    {
        var charge = ActionSounds.GetInstance()!.charge.GetComponent<AudioSource>()!;
        Events.PlayerStartAimWeapon.Call();
        Step(10);
        Assert.True(charge.IsPlaying);
        // No frame is stepped between the throw and the check, so the charge has to stop within
        // the call itself.
        Events.PlayerThrowWeapon.Call(0.5f);
        Assert.False(charge.IsPlaying);
    }
}
