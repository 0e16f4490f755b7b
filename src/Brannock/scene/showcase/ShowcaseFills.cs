using Kiln;
using Kiln.UI;

namespace Brannock.Scene.Showcase;

/// <summary>Runs the showcase's fills up and down, each at its own pace.</summary>
internal sealed class ShowcaseFills : Component
{
    public Image? Horizontal { get; set; }
    public Image? Vertical { get; set; }
    public Image? Radial { get; set; }

    protected override void Update()
    {
        float t = Time.Elapsed;
        if (Horizontal != null) Horizontal.FillAmount = Wave(t, 0.25f, 0.1f);
        if (Vertical != null) Vertical.FillAmount = Wave(t, 0.18f, 0.4f);
        if (Radial != null) Radial.FillAmount = Wave(t, 0.12f, 0.65f);
    }

    /// <summary>0..1 and back, <paramref name="cycles"/> times a second, starting at <paramref name="phase"/>.</summary>
    private static float Wave(float t, float cycles, float phase) => 0.5f - 0.5f * MathF.Cos(MathF.Tau * (t * cycles + phase));
}
