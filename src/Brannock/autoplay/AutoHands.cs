using System.Numerics;
using Kiln;

namespace Brannock.Autoplay;

/// <summary>The built-in player's hands: one pointer it holds and moves, and a key it taps; the engine reads them as
/// it reads a mouse and a keyboard, so the game cannot tell them from a person's.</summary>
internal sealed class AutoHands : IInputSource
{
    private Key tapped = Key.None;
    private bool tapRead;

    public Vector2 MousePosition { get; set; }

    public bool Held { get; set; }

    public int TouchCount => 0;

    public ButtonReading ReadMouseButton(int button) => new(button == 0 && Held);

    public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), "the built-in player uses no touches");

    /// <summary>A key tapped now is down for the next frame and up on the one after.</summary>
    public void Tap(Key key)
    {
        tapped = key;
        tapRead = false;
    }

    public ButtonReading ReadKey(Key key)
    {
        if (key != tapped || tapped == Key.None) return default;
        if (tapRead)
        {
            tapped = Key.None;
            return default;
        }
        tapRead = true;
        return new ButtonReading(true);
    }
}
