using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Scrolls the texture offset of one shared material, so every renderer using it moves together; when
/// destroyed it puts the offset back as it found it, so the scrolling never stays in the material.</summary>
public sealed class SharedUVScroller : Component
{
    public string property = "_MainTex";
    public Material material = null!;
    public bool scroll;
    /// <summary>Offset units per second.</summary>
    public Vector2 scrollSpeed;

    private int propertyID;
    private Vector2 cachedOffset;

    protected override void Awake()
    {
        propertyID = Material.PropertyToId(property);
        cachedOffset = material.GetTextureOffset(propertyID);
    }

    protected override void Update()
    {
        if (scroll) material.SetTextureOffset(propertyID, material.GetTextureOffset(propertyID) + scrollSpeed * Time.DeltaTime);
    }

    protected override void OnDestroy() => material.SetTextureOffset(propertyID, cachedOffset);
}
