using Kiln.UI;
using KilnColor = Kiln.Color;

namespace Orvane.UI;

/// <summary>A colour-press button whose graphics also show whether it is "activated" (an offer the player can
/// afford, say). The colours change only: it stays pressable either way.</summary>
public sealed class InactiveButtonColor : ButtonColor
{
    public bool isButtonActivated;
    public StateDependableGraphic[] graphics = [];

    public bool IsButtonActivated() => isButtonActivated;

    public void SetIsButtonActivated(bool isActivated)
    {
        isButtonActivated = isActivated;
        foreach (var entry in graphics)
            if (entry.graphic != null) entry.graphic.Color = isActivated ? entry.activeColor : entry.inactiveColor;
    }

    public override void ResetButton()
    {
        base.ResetButton();
        SetIsButtonActivated(isButtonActivated);
    }

    /// <summary>A graphic with its colour for each state.</summary>
    public sealed class StateDependableGraphic
    {
        public Graphic? graphic;
        public KilnColor activeColor;
        public KilnColor inactiveColor;
    }
}
