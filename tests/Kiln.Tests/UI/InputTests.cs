/*
 * Checks that fast presses and releases are spread over frames so that each can be seen by code
 * that polls once per frame. A Script source feeds the same readings to a mouse button, a key and
 * a gamepad button, one per Poll. The test turns the state of each frame into a character and
 * compares the string with the expected one.
 */
namespace Kiln.Tests.UI;

public sealed class InputTests : WorldTest
{
    /// <summary>Gives the left button and the space key one scripted reading per frame, then nothing new.</summary>
    private sealed class Script(params ButtonReading[] readings) : IInputSource
    {
        /// <summary>
        /// Each device has its own place in the readings, and Next advances the one passed by
        /// reference, so polling one device does not use up another's script.
        /// </summary>
        private int _mouse, _key, _pad;
        public System.Numerics.Vector2 MousePosition => default;
        public int TouchCount => 0;
        public (int Id, System.Numerics.Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));
        public ButtonReading ReadMouseButton(int button) => button == 0 ? Next(ref _mouse) : default;
        public ButtonReading ReadKey(Key key) => key == Key.Space ? Next(ref _key) : default;
        public ButtonReading ReadGamepadButton(GamepadButton button) => button == GamepadButton.South ? Next(ref _pad) : default;

        /// <summary>
        /// Past the end, the last held state goes on without new edges, so a button left down stays
        /// down.
        /// </summary>
        private ButtonReading Next(ref int at) =>
            at < readings.Length ? readings[at++] : new ButtonReading(readings.Length > 0 && readings[^1].Held);
    }

    /// <summary>
    /// The arguments are held, went down and went up. Tap is up at the time of reading but did both
    /// in between, and Retapped did both and ended held.
    /// </summary>
    private static readonly ButtonReading Up = new(false), Held = new(true), Tap = new(false, true, true),
        Pressed = new(true, WentDown: true), Released = new(false, WentUp: true), Retapped = new(true, true, true);

    /// <summary>
    /// A Held reading with no edge still shows as a press when the button was up before. In the
    /// third case four taps show as only three, since each needs two frames and no more than one
    /// can wait.
    /// </summary>
    public static TheoryData<ButtonReading[], string> Cases => new()
    {
        // Readings, one per frame, then what the frames show: v down, ^ up, = held, . released.
        { [Pressed, Held, Released, Up], "v=^." },
        { [Tap, Up, Up], "v^." },
        { [Tap, Tap, Tap, Tap, Up, Up, Up], "v^v^v^." }, // a tap every frame: at most one tap waits
        { [Held, Retapped, Held, Held], "v^v=" },     // released and pressed again inside a frame
        { [Pressed, new(false, true, true), Up, Up], "v^v^" }, // up, down and up again
        { [Up, new(true, true, true), Held, Held], ".v^v" }, // down, up and down again: the tap shows first
    };

    [Theory, MemberData(nameof(Cases))]
    public void EveryPressAndReleaseGetsAFrameOfItsOwnInOrder(ButtonReading[] readings, string shown)
    {
        var previous = Kiln.Input.Source;
        try
        {
            foreach (var source in new[] { "mouse", "key", "pad" })
            {
                // Clears what the previous device's run left behind, so that every run starts with
                // the buttons up.
                Kiln.Input.Reset();
                Kiln.Input.Source = new Script(readings);
                var frames = new System.Text.StringBuilder();
                for (int i = 0; i < shown.Length; i++)
                {
                    Kiln.Input.Poll();
                    var (held, down, up) = source switch
                    {
                        "mouse" => (Kiln.Input.GetMouseButton(0), Kiln.Input.GetMouseButtonDown(0), Kiln.Input.GetMouseButtonUp(0)),
                        "key" => (Kiln.Input.GetKey(Key.Space), Kiln.Input.GetKeyDown(Key.Space), Kiln.Input.GetKeyUp(Key.Space)),
                        _ => (Kiln.Input.GetGamepadButton(GamepadButton.South), Kiln.Input.GetGamepadButtonDown(GamepadButton.South),
                            Kiln.Input.GetGamepadButtonUp(GamepadButton.South)),
                    };
                    // Down is tested before held because a button is also held in the frame it
                    // goes down, which would otherwise show as "=".
                    frames.Append(down ? 'v' : up ? '^' : held ? '=' : '.');
                }
                Assert.Equal(shown, frames.ToString());
            }
        }
        finally
        {
            // The input source is shared by all code that uses Kiln.Input, so it is put back even
            // when an assertion throws.
            Kiln.Input.Source = previous;
            Kiln.Input.Reset();
        }
    }
}
