using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>Squashes and releases its skinned renderer's first blend shape.</summary>
internal sealed class ShowcaseBreath : Component
{
    protected override void Update()
    {
        float weight = 50f + 50f * MathF.Sin(Time.Elapsed * 3f);
        GetComponent<SkinnedMeshRenderer>()!.SetBlendShapeWeight(0, weight);
    }
}
