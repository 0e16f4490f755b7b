using Kiln.UI;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>A text inside a layout row: a new text lays the row out again.</summary>
public sealed class ResizableTextHolder2 : Base
{
    public Text? text;
    public IBaseLayoutGroup? layoutGroup;

    public void SetText(string value)
    {
        (text ?? throw new NotImplementedException($"{Name} has no text for {GetType().Name}")).Value = value;
        layoutGroup?.UpdateLayout();
    }
}
