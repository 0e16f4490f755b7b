/*
 * Holds the events through which separate parts of the application signal each other without
 * references between them: one side subscribes with +=, the other calls Call with the values the
 * event's type asks for. The static constructor fills the table on first access, and Create
 * replaces every event object with an empty one. Subscriptions therefore belong to the objects of
 * the latest Create, and code has to subscribe after it.
 */
using System.Numerics;

namespace Orvane;

/// <summary>
/// The application's table of named events, in a fixed order. Each event's name is its identifier here.
/// The table is made before its first use and made afresh by start-up, so that every world starts with
/// empty subscriber lists.
/// </summary>
public static class Events
{
    /// <summary>
    /// The fields cannot be readonly: Create assigns them again, and += from other classes stores
    /// the operator's result back into the field. The null! only quiets the compiler, so an event
    /// that is declared here but left out of Create stays null and fails at its first use.
    /// </summary>
    public static Event ApplicationPaused = null!;
    public static Event ApplicationResumed = null!;
    public static Event SceneLoaded = null!;
    public static Event PointerDown = null!;
    public static Event PointerUp = null!;
    public static Event PointerStay = null!;
    public static Event SoundEnabled = null!;
    public static Event SoundDisabled = null!;
    public static Event PlayerStartAimWeapon = null!;
    /// <summary>
    /// The type argument fixes what Call takes and what a subscriber receives, here one float.
    /// </summary>
    public static Event<float> PlayerThrowWeapon = null!;
    public static Event<float> PlayerStartCatchWeapon = null!;
    public static Event PlayerCaughtWeapon = null!;
    public static Event PlayerCollectiblesCountChanged = null!;
    public static Event CoinsCountChanged = null!;
    /// <summary>
    /// Two values travel together, so subscribers must accept a Vector3 and an int in that order.
    /// </summary>
    public static Event<Vector3, int> RequestInGameCoinPickUpAnimation = null!;
    public static Event<float> RequestCoinsUpdateToActual = null!;
    public static Event<Vector3> RequestCoinsPickUpAnimationFrom = null!;
    public static Event<Vector3, Vector3> RequestCoinsPickUpAnimationFromTo = null!;
    public static Event CollectibleCutted = null!;
    public static Event ResetAvailable = null!;
    public static Event RequestReset = null!;
    public static Event RequestSplash = null!;
    public static Event RequestForceReset = null!;
    public static Event BeforeDataReinitializationReset = null!;
    public static Event RequestLevelIncrease = null!;
    /// <summary>
    /// Declaring events side by side sets no order between them; the order in which they fire is up
    /// to the code that calls them.
    /// </summary>
    public static Event BeforeGenerationReset = null!;
    public static Event Generation = null!;
    public static Event AfterGenerationPreReset = null!;
    public static Event AfterGenerationReset = null!;
    public static Event AfterGenerationPostReset = null!;
    public static Event GameStarted = null!;
    public static Event GameFinishReached = null!;
    public static Event GameLosed = null!;
    public static Event RequestGameStart = null!;
    public static Event RequestGameLose = null!;
    public static Event FinishTriggered = null!;
    public static Event RequestSuccessSound = null!;
    public static Event RequestClickSound = null!;
    public static Event RequestCoinCountChangedSound = null!;
    public static Event RequestSettingsPopUp = null!;
    public static Event SettingsPopUpShown = null!;
    public static Event SettingsPopUpHidden = null!;
    public static Event RequestRigidVibration = null!;
    public static Event RequestContiniousRigidVibration = null!;
    public static Event RequestSuccessVibro = null!;
    public static Event RequestAuctionPopUp = null!;
    public static Event RequestDebugPanelShow = null!;
    public static Event RequestDebugPanelHide = null!;
    public static Event DebugPanelRequestPause = null!;
    public static Event DebugPanelRequestResume = null!;

    /// <summary>
    /// Runs once, before the first access to any member. If that access is a call to Create, the
    /// events are made twice in a row, which does no harm as nothing could subscribe in between.
    /// </summary>
    static Events() => Create();

    /// <summary>Makes all events anew, each with its identifier as its name and no subscribers.</summary>
    public static void Create()
    {
        // Each assignment puts a new object in the field. A reference to an event kept from before
        // this call still points to the old object, whose subscribers no longer hear calls made
        // through the table. Using nameof makes the name follow when the field is renamed.
        ApplicationPaused = new(nameof(ApplicationPaused));
        ApplicationResumed = new(nameof(ApplicationResumed));
        SceneLoaded = new(nameof(SceneLoaded));
        PointerDown = new(nameof(PointerDown));
        PointerUp = new(nameof(PointerUp));
        PointerStay = new(nameof(PointerStay));
        SoundEnabled = new(nameof(SoundEnabled));
        SoundDisabled = new(nameof(SoundDisabled));
        PlayerStartAimWeapon = new(nameof(PlayerStartAimWeapon));
        // The new expression takes its type from the field, so this makes an Event<float> although
        // the line looks like those for events without parameters.
        PlayerThrowWeapon = new(nameof(PlayerThrowWeapon));
        PlayerStartCatchWeapon = new(nameof(PlayerStartCatchWeapon));
        PlayerCaughtWeapon = new(nameof(PlayerCaughtWeapon));
        PlayerCollectiblesCountChanged = new(nameof(PlayerCollectiblesCountChanged));
        CoinsCountChanged = new(nameof(CoinsCountChanged));
        RequestInGameCoinPickUpAnimation = new(nameof(RequestInGameCoinPickUpAnimation));
        RequestCoinsUpdateToActual = new(nameof(RequestCoinsUpdateToActual));
        RequestCoinsPickUpAnimationFrom = new(nameof(RequestCoinsPickUpAnimationFrom));
        RequestCoinsPickUpAnimationFromTo = new(nameof(RequestCoinsPickUpAnimationFromTo));
        // The name is the identifier letter for letter, and it is what the log shows when calls of
        // this event are logged.
        CollectibleCutted = new(nameof(CollectibleCutted));
        ResetAvailable = new(nameof(ResetAvailable));
        RequestReset = new(nameof(RequestReset));
        RequestSplash = new(nameof(RequestSplash));
        RequestForceReset = new(nameof(RequestForceReset));
        BeforeDataReinitializationReset = new(nameof(BeforeDataReinitializationReset));
        RequestLevelIncrease = new(nameof(RequestLevelIncrease));
        BeforeGenerationReset = new(nameof(BeforeGenerationReset));
        Generation = new(nameof(Generation));
        AfterGenerationPreReset = new(nameof(AfterGenerationPreReset));
        AfterGenerationReset = new(nameof(AfterGenerationReset));
        AfterGenerationPostReset = new(nameof(AfterGenerationPostReset));
        GameStarted = new(nameof(GameStarted));
        GameFinishReached = new(nameof(GameFinishReached));
        GameLosed = new(nameof(GameLosed));
        RequestGameStart = new(nameof(RequestGameStart));
        RequestGameLose = new(nameof(RequestGameLose));
        FinishTriggered = new(nameof(FinishTriggered));
        RequestSuccessSound = new(nameof(RequestSuccessSound));
        RequestClickSound = new(nameof(RequestClickSound));
        RequestCoinCountChangedSound = new(nameof(RequestCoinCountChangedSound));
        RequestSettingsPopUp = new(nameof(RequestSettingsPopUp));
        SettingsPopUpShown = new(nameof(SettingsPopUpShown));
        SettingsPopUpHidden = new(nameof(SettingsPopUpHidden));
        RequestRigidVibration = new(nameof(RequestRigidVibration));
        RequestContiniousRigidVibration = new(nameof(RequestContiniousRigidVibration));
        RequestSuccessVibro = new(nameof(RequestSuccessVibro));
        RequestAuctionPopUp = new(nameof(RequestAuctionPopUp));
        RequestDebugPanelShow = new(nameof(RequestDebugPanelShow));
        RequestDebugPanelHide = new(nameof(RequestDebugPanelHide));
        DebugPanelRequestPause = new(nameof(DebugPanelRequestPause));
        // Every field above has its line in this method; a new event needs both the declaration
        // and the assignment.
        DebugPanelRequestResume = new(nameof(DebugPanelRequestResume));
    }
}
