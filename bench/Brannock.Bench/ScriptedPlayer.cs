using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>The mouse of the frame benchmark's run, by the game's own clock, so the run is the same whatever the frame
/// rate: a moment on the start view, then presses that charge while dragging the character towards the plants ahead
/// and releases that throw, until the finish; then the finish joystick held and pushed up and across for a few
/// seconds. A strip of water the bag cannot pay for gets the missing plants put in the bag just before it, so the run
/// crosses every strip (<see cref="PlantsGiven"/> counts them).</summary>
internal sealed class ScriptedPlayer : IInputSource
{
    public const float StartView = 1.5f;
    private const float Cycle = 1.6f, Charge = 0.9f, FinishWalk = 3f, Longest = 120f;
    private const float LookFrom = 2f, LookTo = 9f, Slot = 0.5f, MaxSteer = 0.12f, TopUpBefore = 5f;

    /// <summary>Touchpad pixels per unit of the character's x (the shipped turn sensitivity is 0.02 a pixel).</summary>
    private const float PixelsPerUnit = 50f;

    private readonly Vector2 _screen;
    private float[] _aimX = [];
    private (float z, int cost)[] _strips = [];
    private int _nextStrip;
    private float _steeredX;
    private float _finishedAt = -1f;
    private float _start;
    private bool _held, _ready;

    public ScriptedPlayer(Vector2 screen)
    {
        _screen = screen;
        MousePosition = screen / 2f;
    }

    /// <summary>Whether the run is over: the finish walk done, the run lost, or (should neither come) two minutes gone.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the character is past the finish line.</summary>
    public bool Finished => _finishedAt >= 0f;

    /// <summary>Plants put in the bag before strips it could not pay for.</summary>
    public int PlantsGiven { get; private set; }

    public Vector2 MousePosition { get; private set; }

    /// <summary>Plays the run again from now, on the level as rebuilt.</summary>
    public void Restart()
    {
        _start = Time.UnscaledElapsed;
        _ready = false;
        _finishedAt = -1f;
        _nextStrip = 0;
        _steeredX = 0f;
        Done = false;
        PlantsGiven = 0;
    }

    /// <summary>Seconds since the run began.</summary>
    public float RunTime => Time.UnscaledElapsed - _start;

    /// <summary>Read first in each frame: sets where the mouse is and whether it is held.</summary>
    public ButtonReading ReadMouseButton(int button)
    {
        if (button != 0) return default;
        if (!_ready && !Prepare()) return default;
        float t = RunTime;
        if (!Finished && GameManager.IsFinishReached()) _finishedAt = t;
        Done = GameManager.IsGameLosed() || t > Longest;
        if (Finished) Walk(t - _finishedAt);
        else if (t < StartView) _held = false;
        else Run(t);
        return new ButtonReading(_held);
    }

    private void Walk(float walk)
    {
        Done |= walk > FinishWalk;
        _held = walk > 0.3f;
        var centre = _screen * new Vector2(0.5f, 0.25f);
        MousePosition = _held ? centre + new Vector2(MathF.Sin(walk * 1.7f) * 90f, 110f) : centre;
    }

    private void Run(float t)
    {
        var character = PlayerManager.GetInstance()!.GetPlayer();
        float z = character.Transform.Position.Z;
        TopUp(character, z);
        _held = (t - StartView) % Cycle < Charge;
        if (_held)
        {
            int slot = Math.Clamp((int)(z / Slot), 0, _aimX.Length - 1);
            _steeredX += Math.Clamp(_aimX[slot] - _steeredX, -MaxSteer, MaxSteer);
        }
        MousePosition = new Vector2(_screen.X * 0.5f + _steeredX * PixelsPerUnit, _screen.Y * 0.35f);
    }

    /// <summary>Before a strip, the bag gets what it lacks of the strip's cost.</summary>
    private void TopUp(Character character, float z)
    {
        if (_nextStrip >= _strips.Length || z < _strips[_nextStrip].z - TopUpBefore) return;
        var bag = character.GetBag();
        for (int missing = _strips[_nextStrip].cost - bag.GetCollectiblesCount(); missing > 0; missing--)
        {
            bag.PickUpCollectible();
            PlantsGiven++;
        }
        _nextStrip++;
    }

    /// <summary>Once the level is built: where the plants lie along the lane (the mean x of those a little ahead of each
    /// stretch, or the middle) and what each strip costs.</summary>
    private bool Prepare()
    {
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { } level) return false;
        _ready = true;
        var plants = level.cutablePositions;
        float length = plants.Length == 0 ? 1f : plants.Max(p => p.Z) + LookTo;
        _aimX = new float[(int)(length / Slot) + 1];
        for (int s = 0; s < _aimX.Length; s++)
        {
            float z = s * Slot;
            var ahead = plants.Where(p => p.Z >= z + LookFrom && p.Z <= z + LookTo).ToList();
            _aimX[s] = ahead.Count == 0 ? 0f : Math.Clamp(ahead.Average(p => p.X), -2.5f, 2.5f);
        }
        int perTile = ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings.collectiblesCountPerWaterTile;
        var strips = new List<Water>();
        level.SceneObject.GetComponentsInChildren(strips);
        _strips = strips.Select(w => (w.firstCollectiblePoint.Position.Z, w.count * perTile)).OrderBy(s => s.Item1).ToArray();
        return true;
    }

    public int TouchCount => 0;

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    public ButtonReading ReadKey(Key key) => default;
}
