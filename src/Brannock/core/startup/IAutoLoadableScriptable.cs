using Kiln;

namespace Orvane.Core;

/// <summary>Base of the game's settings assets, which <see cref="ScriptableManager"/> finds by their exact type.</summary>
public abstract class IAutoLoadableScriptable : IAsset
{
}
