namespace Brannock.UI;

/// <summary>The level's progress as a width between two widths.</summary>
public sealed class GameProgressBarWidthChange : IGameProgressBar
{
    public float startWidth;
    public float endWidth;

    public override float GetProgress() => BarWidth.Progress(this, startWidth, endWidth);

    public override void SetProgress(float progress) => BarWidth.Set(this, startWidth, endWidth, progress);
}
