using Orvane.Core;

namespace Brannock.UI;

/// <summary>A bar that shows a progress value; how it shows it is the variant's.</summary>
public abstract class IProgressBar : Base
{
    public abstract float GetProgress();

    public abstract void SetProgress(float progress);
}
