namespace Brannock.UI;

/// <summary>Shows the progress as its rectangle's width between two widths, not clamped.</summary>
public sealed class ProgressBarWidthChange : IProgressBar
{
    public float startWidth;
    public float endWidth;

    public override float GetProgress() => BarWidth.Progress(this, startWidth, endWidth);

    public override void SetProgress(float progress) => BarWidth.Set(this, startWidth, endWidth, progress);
}
