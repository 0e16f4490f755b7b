/*
 * Measures time and allocation per engine frame in two phases of one session, the lane run and the
 * walk after the finish. Run registers settings and the collectible template, loads the
 * auto-loaded objects, then builds the character and its PlayerManager. Raising the game events
 * moves play from one phase to the next, while the same local Frame function drives both.
 */
using Brannock.Scene;
using Brannock.Scene.Characters;
using Brannock.Scene.Templates;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Whole frames of the composed character with its player bridge and progress: running the lane while the
/// drag swings from side to side, then walking about the finish area with the joystick. Steady play must not
/// allocate.</summary>
public sealed class RunBenchmark : IBenchmark
{
    const float FrameTime = 1f / 60f;

    public string Name => "run";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        GameLayerTable.Define();
        Resources.RegisterAsset(Settings());
        CollectibleTemplate.Build();
        AutoLoader.LoadAutoLoadableObjects();
        var character = CharacterBuilder.Build(WeaponBuilder.Build());
        var bridge = new SceneObject("PlayerManager");
        // Kept inactive until character is assigned, so the bridge is first activated with its
        // character already set.
        bridge.SetActive(false);
        bridge.AddComponent<PlayerManager>().character = character;
        bridge.SetActive(true);
        // Twelve plants stay below the maxBagSize of 30 set in Settings.
        for (int i = 0; i < 12; i++) character.GetBag().PickUpCollectible();
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();

        int frame = 0;
        void Frame()
        {
            // The sine swings between -4 and 4 and repeats about every 126 frames (2π / 0.05),
            // some 2.1 seconds of game time. The counter carries on into the walking phase.
            InputManager.SetHorizontal(MathF.Sin(frame++ * 0.05f) * 4f);
            Engine.Frame(FrameTime);
        }
        var (runUs, runBytes) = Measure.PerIteration(Frame, warmup: 120, iterations: 3000);

        Events.GameFinishReached.Call();
        // Set once, because Frame only rewrites the horizontal value.
        InputManager.SetVertical(0.7f);
        var (walkUs, walkBytes) = Measure.PerIteration(Frame, warmup: 120, iterations: 3000);
        Engine.Shutdown();

        output.WriteLine($"running frame: {runUs:F1} us");
        output.WriteLine($"running allocated: {runBytes:F1} bytes/frame");
        output.WriteLine($"walking frame: {walkUs:F1} us");
        output.WriteLine($"walking allocated: {walkBytes:F1} bytes/frame");
        // Takes the larger of the two phases, so an allocation in either one shows in the summary.
        return $"run: {Math.Max(runBytes, walkBytes):F1} bytes allocated per frame";
    }

    static GameSettings Settings()
    {
        var settings = new GameSettings();
        var player = settings.playerSettings;
        player.forwardSpeed = 6f;
        player.turnLerp = 10f;
        player.turnSensitivity = 0.05f;
        player.boundsX = 3f;
        player.joystickMoveSpeed = 4f;
        player.joystickMoveLerp = 8f;
        player.joystickAnimatorLerp = 8f;
        player.collectibleOffset = 0.15f;
        player.maxBagSize = 30;
        settings.weaponSettings.moveSpeed = 10f;
        settings.weaponSettings.endThrowDistance = 1f;
        settings.collectibleSettings.moveSpeed = 8f;
        return settings;
    }
}
