namespace Brannock.UI;

/// <summary>Shows the progress as the fill amount of the image on its node.</summary>
public sealed class ProgressBarFill : IProgressBar
{
    public override float GetProgress() => GetFillAmount();

    public override void SetProgress(float progress) => SetFillAmount(progress);
}
