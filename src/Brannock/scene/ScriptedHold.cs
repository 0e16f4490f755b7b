using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene;

/// <summary>A developer's switch (<c>--hold FROM-TO,...</c>): the left mouse button is held at the middle of the
/// screen through each range of frames, on top of the real devices, so a window check can start, charge and throw
/// in a repeatable run. It wraps whatever source the backend installed, on its first frame.</summary>
public sealed class ScriptedHold : Component
{
    /// <summary>First and last frame of each hold, in order, a frame apart at least.</summary>
    public (int From, int To)[] holds = [];

    protected override void Update()
    {
        if (Input.Source is HeldSource) return;
        Input.Source = new HeldSource(Input.Source, holds);
    }

    private sealed class HeldSource(IInputSource inner, (int From, int To)[] holds) : IInputSource
    {
        public Vector2 MousePosition => Held(Time.FrameCount) || Held(Time.FrameCount - 1)
            ? new Vector2(Screen.Width / 2f, Screen.Height / 2f) : inner.MousePosition;

        public ButtonReading ReadMouseButton(int button)
        {
            var real = inner.ReadMouseButton(button);
            if (button != 0) return real;
            int frame = Time.FrameCount;
            bool held = Held(frame), before = Held(frame - 1);
            return new ButtonReading(real.Held || held, real.WentDown || (held && !before), real.WentUp || (before && !held));
        }

        private bool Held(int frame)
        {
            foreach (var (from, to) in holds)
                if (frame >= from && frame <= to) return true;
            return false;
        }

        public int TouchCount => inner.TouchCount;

        public (int Id, Vector2 Position) GetTouch(int index) => inner.GetTouch(index);

        public ButtonReading ReadKey(Key key) => inner.ReadKey(key);
    }
}
