using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Feeds a toon material the direction its light comes from: the node's backward axis, in
/// "_CustomLightDirection".</summary>
public sealed class ToonCustomLightDirection : Component
{
    public static readonly int CustomLightDirectionPropertyID = Material.PropertyToId("_CustomLightDirection");

    public Material? material;

    protected override void Update()
    {
        if (material == null) return;
        var forward = Transform.Forward;
        material.SetColor(CustomLightDirectionPropertyID, new Color(-forward.X, -forward.Y, -forward.Z, 0f));
    }
}
