using Kiln;

namespace Orvane.UI;

/// <summary>Marks the button that Enter, Space or a gamepad's confirm press when nothing else has the focus:
/// the top-most such button that a pointer could reach.</summary>
public sealed class DefaultButton : Component
{
}
