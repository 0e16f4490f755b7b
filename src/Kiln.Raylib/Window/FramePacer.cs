using System.Diagnostics;

namespace Kiln.Raylib;

/// <summary>Waits out the rest of a frame at the engine's target rate, polling the window's events about
/// every millisecond meanwhile. Raylib keeps only a mouse button's latest state per poll, so a click shorter
/// than the wait would vanish if the wait slept through it (as Raylib's own frame pacing does).</summary>
internal sealed class FramePacer(RaylibInputSource input)
{
    /// <summary>Returns once <paramref name="frameClock"/> has run a frame at <paramref name="targetFrameRate"/>
    /// (at once when the rate is unlimited or the frame took longer), with every poll's edges sampled.</summary>
    public void WaitOut(Stopwatch frameClock, int targetFrameRate)
    {
        input.Sample(); // the poll that ended the frame's drawing
        if (targetFrameRate <= 0) return;
        var frame = TimeSpan.FromSeconds(1.0 / targetFrameRate);
        while (frameClock.Elapsed < frame)
        {
            var left = frame - frameClock.Elapsed;
            if (left > TimeSpan.FromMilliseconds(1.5)) Thread.Sleep(1);
            else Thread.SpinWait(100);
            Raylib_cs.Raylib.PollInputEvents();
            input.Sample();
        }
    }
}
