using System.Globalization;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Orvane.DevPanel.UI;

/// <summary>A level's button on the developer panel: a click plays that level through a reset.</summary>
public sealed class DevPanelLevelButton : Base
{
    public const string Format = "Level {0}";

    public Text? infoText;

    /// <summary>0-based index of the level it selects.</summary>
    public int level;

    /// <summary>Bound here, not by the scene: a copy of the template gets no actions.</summary>
    protected override void Awake() =>
        (GetComponent<BaseButton>() ?? throw new NotImplementedException($"{Name} has no button for {nameof(DevPanelLevelButton)}"))
            .onClick.Add(OnClick);

    public void SetLevel(int levelIndex)
    {
        level = levelIndex;
        infoText!.Value = string.Format(CultureInfo.InvariantCulture, Format, levelIndex + 1);
    }

    private void OnClick()
    {
        DevPanelManager.SelectLevel(level);
        Events.RequestDebugPanelHide.Call();
    }
}
