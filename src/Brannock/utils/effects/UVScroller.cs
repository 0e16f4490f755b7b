using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Scrolls a texture offset on its renderer's own material instance (the shared material is left alone).</summary>
public sealed class UVScroller : Component
{
    public string property = "_MainTex";
    public bool scroll;
    /// <summary>Offset units per second.</summary>
    public Vector2 scrollSpeed;

    private int propertyID;
    private Renderer? renderer;

    protected override void Awake()
    {
        renderer = GetComponent<Renderer>();
        propertyID = Material.PropertyToId(property);
    }

    protected override void Update()
    {
        if (!scroll || renderer == null) return;
        var material = renderer.Material;
        material.SetTextureOffset(propertyID, material.GetTextureOffset(propertyID) + scrollSpeed * Time.DeltaTime);
    }
}
