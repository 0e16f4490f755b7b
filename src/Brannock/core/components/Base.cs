using Kiln;
using Kiln.Rendering;
using Kiln.UI;

namespace Orvane.Core;

/// <summary>
/// The common base of the game's behaviours: one vocabulary for the component's own node (transform, UI
/// rectangle, renderer and material, graphic colour and alpha, tweens of all of these), the registry of the
/// tween sequences it owns, activation and a delayed action. An operation that needs a component the node
/// lacks throws <see cref="NotImplementedException"/>.
/// </summary>
public abstract partial class Base : Component
{
    public static readonly int OrvaneMainColorPropertyID = Material.PropertyToId("_Color");
    public static readonly int OrvaneShadowColorPropertyID = Material.PropertyToId("_ShadowColor");
    public static readonly int OrvaneMainTexturePropertyID = Material.PropertyToId("_MainTex");

    /// <summary>A disabled component's animations end with it: its sequences are killed without completing.
    /// Derived components that override this call it.</summary>
    protected override void OnDisable() => KillSequences(false);

    public virtual void Activate() => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    private RectTransform Rect => GetComponent<RectTransform>() ?? throw Missing(nameof(RectTransform));

    private Renderer NodeRenderer => GetComponent<Renderer>() ?? throw Missing(nameof(Renderer));

    private Image NodeImage => GetComponent<Image>() ?? throw Missing(nameof(Image));

    private Graphic? NodeGraphic => GetComponent<Graphic>();

    private NotImplementedException Missing(string what) => new($"{SceneObject.Name} has no {what} for {GetType().Name}");
}
