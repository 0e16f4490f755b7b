using Kiln;

namespace Orvane.Utils;

/// <summary>A named physics layer, resolved once when the record is made.</summary>
public sealed class LayerInfo
{
    public readonly string LayerName;
    public readonly int Layer;
    public readonly int LayerMask;

    public LayerInfo(string layerName)
    {
        LayerName = layerName;
        Layer = Layers.NameToLayer(layerName);
        // A layer missing from the table selects nothing (a shift by −1 would select layer 31).
        LayerMask = Layer >= 0 ? 1 << Layer : 0;
    }

    public string GetLayerName() => LayerName;

    public int GetLayer() => Layer;

    public int GetLayerMask() => LayerMask;
}
