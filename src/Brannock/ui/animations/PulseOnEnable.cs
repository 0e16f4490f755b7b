using Kiln;

namespace Orvane.UI;

/// <summary>Starts a button's pulse every time its node is enabled, so a call to action breathes whenever it is on screen.</summary>
public sealed class PulseOnEnable : Component
{
    public BaseButton? button;
    public float scale = 1.06f;
    public float scaleTime = 0.6f;

    protected override void OnEnable() => button?.Pulse(scale, scaleTime);
}
