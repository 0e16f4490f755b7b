using System.Numerics;
using Kiln;

namespace Brannock.Tests.InputComponents;

/// <summary>A mouse the test moves, presses and taps (down and up between two frames), keys and gamepad buttons it holds,
/// a gamepad stick it pushes, fingers it holds on the screen.</summary>
internal sealed class FakePointer : IInputSource
{
    public Vector2 MousePosition { get; set; }

    public bool Held { get; set; }

    public bool Tapped { get; set; }

    public ButtonReading ReadMouseButton(int button)
    {
        if (button != 0) return default;
        var reading = new ButtonReading(Held, Tapped, Tapped);
        Tapped = false;
        return reading;
    }

    public readonly List<Vector2> Touches = new();

    public int TouchCount => Touches.Count;

    public (int Id, Vector2 Position) GetTouch(int index) => (index, Touches[index]);

    public readonly HashSet<Key> Keys = new();

    public ButtonReading ReadKey(Key key) => new(Keys.Contains(key));

    public readonly HashSet<GamepadButton> Pad = new();

    public ButtonReading ReadGamepadButton(GamepadButton button) => new(Pad.Contains(button));

    public Vector2 GamepadStick { get; set; }
}
