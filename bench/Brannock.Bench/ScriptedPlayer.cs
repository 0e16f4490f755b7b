using System.Numerics;
using Kiln;

namespace Brannock.Bench;

/// <summary>The mouse of the frame benchmark's run, by the game's own clock: a moment on the start view, then
/// presses that charge while dragging side to side and releases that throw, until the finish; then the finish
/// joystick held and pushed up and across for a few seconds. The same run whatever the frame rate.</summary>
internal sealed class ScriptedPlayer : IInputSource
{
    public const float StartView = 1.5f;
    private const float Cycle = 2.2f, Charge = 0.9f, FinishWalk = 3f, Longest = 90f;

    private readonly Vector2 _screen;
    private float _finishedAt = -1f;

    public ScriptedPlayer(Vector2 screen)
    {
        _screen = screen;
        MousePosition = screen / 2f;
    }

    /// <summary>Whether the run is over: the finish walk done, the run lost, or (should neither come) a minute and a
    /// half gone.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the character is past the finish line.</summary>
    public bool Finished => _finishedAt >= 0f;

    public Vector2 MousePosition { get; private set; }

    private bool _held;

    /// <summary>Read first in each frame: sets where the mouse is and whether it is held.</summary>
    public ButtonReading ReadMouseButton(int button)
    {
        if (button != 0) return default;
        float t = Time.UnscaledElapsed;
        if (!Finished && GameManager.IsFinishReached()) _finishedAt = t;
        Done = GameManager.IsGameLosed() || t > Longest;
        if (Finished)
        {
            float walk = t - _finishedAt;
            Done |= walk > FinishWalk;
            _held = walk > 0.3f;
            var centre = _screen * new Vector2(0.5f, 0.25f);
            MousePosition = _held ? centre + new Vector2(MathF.Sin(walk * 1.7f) * 90f, 110f) : centre;
        }
        else if (t < StartView) _held = false;
        else
        {
            float inCycle = (t - StartView) % Cycle;
            _held = inCycle < Charge;
            MousePosition = new Vector2(_screen.X * 0.5f + MathF.Sin(t * 2.3f) * _screen.X * 0.3f, _screen.Y * 0.35f);
        }
        return new ButtonReading(_held);
    }

    public int TouchCount => 0;

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));

    public ButtonReading ReadKey(Key key) => default;
}
