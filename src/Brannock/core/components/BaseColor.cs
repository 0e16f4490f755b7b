using Kiln.Rendering;
using Kiln.UI;
using KilnColor = Kiln.Color;

namespace Orvane.Core;

/// <summary>Colour and alpha of the node's UI graphic if it has one, otherwise of its renderer's own material
/// ("_Color" unless a property is named); materials, and the fill of the node's image. The renderer's
/// "_Color" is its tint (<see cref="Renderer.Color"/>), so a faded or tinted object keeps its shared
/// material and stays in its instanced batch; another property needs the renderer's own copy.</summary>
public abstract partial class Base
{
    public virtual void SetMaterial(Material material) => NodeRenderer.Material = material;

    public virtual void SetSharedMaterial(Material material) => NodeRenderer.SharedMaterial = material;

    public virtual float GetFade() => GetColor().A;

    public virtual float GetFade(int propertyID) => GetColor(propertyID).A;

    public virtual void SetFade(float fade) => SetColor(GetColor().WithAlpha(fade));

    public virtual void SetFade(float fade, int propertyID) => SetColor(GetColor(propertyID).WithAlpha(fade), propertyID);

    public virtual KilnColor GetColor() => NodeGraphic is { } graphic ? graphic.Color : GetColor(OrvaneMainColorPropertyID);

    public virtual KilnColor GetColor(int propertyID) => ColorOf(NodeRenderer, propertyID);

    public virtual void SetColor(KilnColor color)
    {
        if (NodeGraphic is { } graphic) graphic.Color = color;
        else SetColor(color, OrvaneMainColorPropertyID);
    }

    public virtual void SetColor(KilnColor color, int propertyID) => SetColorOf(NodeRenderer, propertyID, color);

    public virtual void SetColorRGB(KilnColor color) => SetColor(color.WithAlpha(GetFade()));

    public virtual void SetColorRGB(KilnColor color, int propertyID) => SetColor(color.WithAlpha(GetFade(propertyID)), propertyID);

    /// <summary>Every active text below the node (itself included), then every active image, gets this alpha.</summary>
    public virtual void SetFadeAll(float value)
    {
        foreach (var text in ActiveBelow<Text>()) text.Alpha = value;
        foreach (var image in ActiveBelow<Image>()) image.Alpha = value;
    }

    public virtual void SetFillAmount(float amount) => NodeImage.FillAmount = amount;

    public virtual float GetFillAmount() => NodeImage.FillAmount;

    private static KilnColor ColorOf(Renderer renderer, int propertyID) =>
        propertyID == OrvaneMainColorPropertyID ? renderer.Color : renderer.Material.GetColor(propertyID);

    private static void SetColorOf(Renderer renderer, int propertyID, KilnColor color)
    {
        if (propertyID == OrvaneMainColorPropertyID) renderer.Color = color;
        else renderer.Material.SetColor(propertyID, color);
    }

    private Material NodeSharedMaterial => NodeRenderer.SharedMaterial ?? throw Missing("shared material");

    private List<T> ActiveBelow<T>() where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found);
        return found;
    }
}
