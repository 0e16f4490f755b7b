using Kiln;
using Orvane;
using Orvane.Core;
using Orvane.Sound;

namespace Brannock;

/// <summary>
/// The game's answer to the player's actions, each through the sound manager so that all follow the switch:
/// a rising tone while charging, the throw's whoosh, a swish for the cuts of each frame, the catch, a pop per
/// plant picked up, a tile laid on water, the splash of the loss, a plant spent into a place, a place sold and
/// the coin burst. The finish asks for the success jingle. The bag's count tells the pick-ups (up), the tiles (down while
/// running) and the spends (down after the finish) apart.
/// </summary>
public sealed class ActionSounds : BaseSingleton<ActionSounds>
{
    public SimpleAudioSource charge = null!;
    public SimpleAudioSource throwWhoosh = null!;
    public SimpleAudioSource caught = null!;
    public SimpleAudioSource pickUp = null!;
    public SimpleAudioSource tileOnWater = null!;
    public SimpleAudioSource splash = null!;
    public SimpleAudioSource spend = null!;
    public SimpleAudioSource sold = null!;
    public SimpleAudioSource coinBurst = null!;

    private int lastCount;
    private int lastCutFrame = -1;

    protected override void Awake()
    {
        base.Awake();
        Events.PlayerStartAimWeapon += OnStartAim;
        Events.PlayerThrowWeapon += OnThrow;
        Events.PlayerCaughtWeapon += OnCaught;
        Events.CollectibleCutted += OnCut;
        Events.PlayerCollectiblesCountChanged += OnCountChanged;
        Events.AfterGenerationReset += OnReset;
        Events.GameLosed += OnLosed;
        Events.GameFinishReached += OnFinishReached;
        Events.RequestCoinsPickUpAnimationFrom += OnCoinBurst;
    }

    protected override void OnDestroy()
    {
        Events.PlayerStartAimWeapon -= OnStartAim;
        Events.PlayerThrowWeapon -= OnThrow;
        Events.PlayerCaughtWeapon -= OnCaught;
        Events.CollectibleCutted -= OnCut;
        Events.PlayerCollectiblesCountChanged -= OnCountChanged;
        Events.AfterGenerationReset -= OnReset;
        Events.GameLosed -= OnLosed;
        Events.GameFinishReached -= OnFinishReached;
        Events.RequestCoinsPickUpAnimationFrom -= OnCoinBurst;
    }

    /// <summary>A place filled by the player (its companion tells).</summary>
    public void OnPlaceSold() => Sounds?.PlaySound(sold);

    private static ISoundManager? Sounds => BaseSingleton<ISoundManager>.GetInstance();

    private void OnStartAim() => Sounds?.PlaySound(charge);

    private void OnThrow(float flightTime)
    {
        Sounds?.StopSound(charge);
        Sounds?.PlaySound(throwWhoosh);
    }

    private void OnCaught() => Sounds?.PlaySound(caught);

    /// <summary>One swish a frame: cuts of the same frame are heard as one (stacked, they would only be louder and
    /// clip), and a sweep through a patch is still a swish every frame.</summary>
    private void OnCut()
    {
        if (lastCutFrame == Time.FrameCount) return;
        lastCutFrame = Time.FrameCount;
        Sounds?.PlaySound(PoolsManager.RetrieveElement<CutSound>());
    }

    private void OnCountChanged()
    {
        int count = PlayerManager.GetInstance()?.GetPlayer().GetBag().GetCollectiblesCount() ?? 0;
        if (count > lastCount) Sounds?.PlaySound(pickUp);
        else if (count < lastCount && GameManager.IsFinishReached()) Sounds?.PlaySound(spend);
        else if (count < lastCount && GameManager.IsGameStarted() && !GameManager.IsGameLosed()) Sounds?.PlaySound(tileOnWater);
        lastCount = count;
    }

    private void OnReset()
    {
        Sounds?.StopSound(charge);
        lastCount = PlayerManager.GetInstance()?.GetPlayer().GetBag().GetCollectiblesCount() ?? 0;
    }

    private void OnLosed() => Sounds?.PlaySound(splash);

    private void OnFinishReached() => Events.RequestSuccessSound.Call();

    private void OnCoinBurst(System.Numerics.Vector3 from) => Sounds?.PlaySound(coinBurst);
}
