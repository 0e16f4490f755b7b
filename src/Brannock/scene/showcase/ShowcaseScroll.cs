using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>Moves its renderer's main-texture offset at a steady speed.</summary>
internal sealed class ShowcaseScroll : Component
{
    public Vector2 Speed { get; set; }

    protected override void Update()
    {
        var material = GetComponent<MeshRenderer>()!.SharedMaterial!;
        material.MainTextureOffset += Speed * Time.DeltaTime;
    }
}
