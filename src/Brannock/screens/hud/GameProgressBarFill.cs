namespace Brannock.UI;

/// <summary>The level's progress as an image's fill amount.</summary>
public sealed class GameProgressBarFill : IGameProgressBar
{
    public override float GetProgress() => GetFillAmount();

    public override void SetProgress(float progress) => SetFillAmount(progress);
}
