using Kiln;

namespace Orvane.Utils;

/// <summary>Start-up service that makes the logger's own scene object, kept across scene loads.</summary>
public sealed class OrvaneLogManagerLoader : Orvane.Core.IAutoLoadable
{
    public const string ObjectName = "OrvaneLogManager";

    private OrvaneLogManagerLoader() { }

    public static void Initialize()
    {
        OrvaneLogManager.Forget();
        new SceneObject(ObjectName).AddComponent<OrvaneLogManager>();
    }
}
