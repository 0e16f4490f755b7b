using Kiln;
using Kiln.UI;

namespace Orvane.DebugPanel.UI;

/// <summary>"v" and the game's version, from its assembly (the version is set once, for every project).</summary>
public sealed class BuildNumber : Component
{
    public static readonly string Version = "v" + typeof(BuildNumber).Assembly.GetName().Version!.ToString(3);

    protected override void OnEnable() =>
        (GetComponent<Text>() ?? throw new NotImplementedException($"{SceneObject.Name} has no Text for {nameof(BuildNumber)}")).Value = Version;
}
