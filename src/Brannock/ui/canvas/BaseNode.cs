using Orvane.Core;

namespace Orvane.UI;

/// <summary>A node with no behaviour of its own, moved, faded and tweened by another component through
/// <see cref="Base"/>'s operations: a screen's cover, a joystick's base and stick.</summary>
public sealed class BaseNode : Base
{
}
