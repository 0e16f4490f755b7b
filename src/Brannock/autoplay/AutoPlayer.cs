using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;
using KilnInput = Kiln.Input;

namespace Brannock.Autoplay;

/// <summary>
/// The built-in player: plays each level from the one it starts at to the last once, through the same input as a
/// person (a pointer on the lane, the finish joystick and the screens' buttons), then quits. A lost level is tried
/// again, up to <see cref="Attempts"/> times; each finished attempt is reported as one <see cref="LevelRun"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const int Attempts = 3;
    /// <summary>Frames to look at a finished or lost level before moving on, as a person would.</summary>
    private const int PauseFrames = 45;

    private readonly AutoHands hands = new();
    private ButtonPresser buttons = null!;
    private AuctionPopUp? auction;
    private string? lostRunFolder;
    private RunPilot run = null!;
    private FinishPilot finish = null!;
    private Action<LevelRun> report = static _ => { };
    private int levelsLeft;
    private int attempt;
    private int plantsCut;
    private float startedAt;
    private int pause;
    /// <summary>Frames to look at a new level before starting its run.</summary>
    private int settle;
    private bool reported;
    private Action countCut = null!;
    private Action onStarted = null!;
    private Action onFinish = null!;
    private Action onNewLevel = null!;

    /// <summary>Plays from the first frame; <paramref name="onLevel"/> hears of every finished attempt, and a lost one's
    /// replay is written into <paramref name="lostRuns"/> (when the run is recorded), so a bug report is one file.</summary>
    public void Play(Action<LevelRun> onLevel, string? lostRuns)
    {
        report = onLevel;
        lostRunFolder = lostRuns;
        // At launch, so a recording wraps the hands and a replay feeds the recorded input in their place.
        KilnInput.Source = hands;
        levelsLeft = LevelsManager.GetLevelsCount() - LevelsManager.GetLevel() + 1;
    }

    protected override void Awake()
    {
        run = new RunPilot(hands);
        buttons = new ButtonPresser(hands);
        finish = new FinishPilot(hands);
        countCut = () => plantsCut++;
        onStarted = OnStarted;
        onFinish = OnFinish;
        onNewLevel = () => settle = PauseFrames;
        Events.AfterGenerationPostReset += onNewLevel;
        Events.CollectibleCutted += countCut;
        Events.GameStarted += onStarted;
        Events.GameFinishReached += onFinish;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationPostReset -= onNewLevel;
        Events.CollectibleCutted -= countCut;
        Events.GameStarted -= onStarted;
        Events.GameFinishReached -= onFinish;
    }

    protected override void Update()
    {
        if (pause > 0)
        {
            if (--pause == 0 && levelsLeft <= 0) Engine.Quit();
            return;
        }
        if (levelsLeft <= 0 || PlayerManager.GetInstance()?.GetPlayer() is not { } character) return;
        if (GameManager.IsGameLosed())
        {
            if (!reported) End(cleared: false);
            else buttons.Step();
        }
        else if (auction?.IsShown() == true) buttons.Step();
        else if (GameManager.IsFinishReached() && !finish.Done)
        {
            finish.Step(character);
            if (finish.Done) End(cleared: true);
        }
        else if (GameManager.IsGameStarted() && !GameManager.IsFinishReached()) run.Step(character, ScriptableManager.GetSettingsAsset<GameSettings>());
        else if (--settle < 0) buttons.Step();
    }

    private void OnStarted()
    {
        run.Begin();
        plantsCut = 0;
        startedAt = Time.Elapsed;
        reported = false;
    }

    private void OnFinish()
    {
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is { } level) finish.Begin(level);
        // The auction can open while the player walks between places; it takes the pointer until answered.
        auction ??= Engine.RootObjects.Select(o => o.GetComponentInChildren<AuctionPopUp>(includeInactive: true)).FirstOrDefault(a => a != null);
    }

    private void End(bool cleared)
    {
        hands.Held = false;
        if (reported) return;
        reported = true;
        var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!;
        int coins = CoinsManager.GetInstance()?.GetCoinsCountOnLevel() ?? 0;
        var run = new LevelRun(LevelsManager.GetLevel(), level.SceneObject.Name, cleared, plantsCut, coins, Time.Elapsed - startedAt);
        report(run);
        if (!cleared) WriteLostRun(run);
        if (cleared) (levelsLeft, attempt) = (levelsLeft - 1, 0);
        else if (++attempt >= Attempts) levelsLeft = 0;
        // A look at the outcome before the screens' buttons take it on (or the game ends).
        pause = PauseFrames;
    }

    private void WriteLostRun(LevelRun run)
    {
        if (lostRunFolder == null || ReplayRecorder.Active is not { } recorder) return;
        Directory.CreateDirectory(lostRunFolder);
        string path = Path.Combine(lostRunFolder, $"lost-level{run.Level:00}-attempt{attempt + 1}-{DateTime.Now:yyyyMMdd-HHmmss}.replay");
        recorder.Write(path);
        Log.Info($"the built-in player lost {run.Name}; its replay is {path}");
    }
}
