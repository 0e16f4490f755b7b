using Kiln.Tweening;

namespace Brannock.UI;

/// <summary>A progress bar that follows the level's progress every frame, and can drop in from above when enabled.</summary>
public abstract class IGameProgressBar : IProgressBar
{
    private const float DropFromY = 80f;
    private const float DropTime = 0.4f;

    public bool animateTraslateShow;

    /// <summary>The anchored y as authored.</summary>
    public float startPositionY;

    protected override void Awake() => startPositionY = GetAnchoredPositionY();

    protected override void OnEnable()
    {
        if (!animateTraslateShow) return;
        SetAnchoredPositionY(DropFromY);
        Sequence(MoveAnchoredY(startPositionY, DropTime).SetEase(Ease.OutBack));
    }

    protected override void Update()
    {
        if (ProgressManager.GetInstance() is { } progress) SetProgress(progress.GetProgress());
    }
}
