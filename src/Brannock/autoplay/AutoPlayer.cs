using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;
using KilnInput = Kiln.Input;

namespace Brannock.Autoplay;

/// <summary>
/// The built-in player: plays each level from the one it starts at to the last once, through the same input as a
/// person (a pointer and keys), then quits. A lost level is tried again, up to <see cref="Attempts"/> times; each
/// finished attempt is reported as one <see cref="LevelRun"/>.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const int Attempts = 3;
    /// <summary>Frames to look at a finished or lost level before moving on, as a person would.</summary>
    private const int PauseFrames = 45;

    private readonly AutoHands hands = new();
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

    /// <summary>Plays from the first frame; <paramref name="onLevel"/> hears of every finished attempt.</summary>
    public void Play(Action<LevelRun> onLevel)
    {
        report = onLevel;
        levelsLeft = LevelsManager.GetLevelsCount() - LevelsManager.GetLevel() + 1;
    }

    protected override void Awake()
    {
        run = new RunPilot(hands);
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

    /// <summary>The window installs its devices after the scene is built, so the hands take over here.</summary>
    protected override void Start() => KilnInput.Source = hands;

    protected override void Update()
    {
        if (levelsLeft <= 0 || PlayerManager.GetInstance()?.GetPlayer() is not { } character) return;
        if (pause > 0)
        {
            if (--pause == 0) NextAttempt();
            return;
        }
        if (GameManager.IsGameLosed()) End(cleared: false);
        else if (GameManager.IsFinishReached())
        {
            finish.Step(character);
            if (finish.Done) End(cleared: true);
        }
        else if (GameManager.IsGameStarted()) run.Step(character, ScriptableManager.GetSettingsAsset<GameSettings>());
        else if (--settle < 0) Tap();
    }

    /// <summary>A press and a release in the middle of the screen start the run.</summary>
    private void Tap()
    {
        hands.MousePosition = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.4f);
        hands.Held = !hands.Held;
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
    }

    private void End(bool cleared)
    {
        hands.Held = false;
        if (reported) return;
        reported = true;
        var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!;
        int coins = CoinsManager.GetInstance()?.GetCoinsCountOnLevel() ?? 0;
        report(new LevelRun(LevelsManager.GetLevel(), level.SceneObject.Name, cleared, plantsCut, coins, Time.Elapsed - startedAt));
        if (cleared) (levelsLeft, attempt) = (levelsLeft - 1, 0);
        else if (++attempt >= Attempts) levelsLeft = 0;
        pause = PauseFrames;
    }

    /// <summary>Asks for the reset that builds the next level after a finish, or the same one after a loss; once every
    /// level is played, quits.</summary>
    private void NextAttempt()
    {
        if (levelsLeft <= 0)
        {
            Engine.Quit();
            return;
        }
        hands.Tap(Key.R);
    }
}
