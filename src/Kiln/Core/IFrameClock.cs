namespace Kiln;

/// <summary>Gives each frame its time in place of the one its driver measured (<see cref="Engine.FrameClock"/>).</summary>
public interface IFrameClock
{
    float NextFrameTime(float measured);
}
