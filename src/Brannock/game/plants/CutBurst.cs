using Kiln.Rendering;
using Orvane.Core;

namespace Brannock;

/// <summary>The burst of a cut plant, pooled: clippings from its own particles and a few leaves from its child's,
/// played together; back to the pool when the clippings' cycle ends.</summary>
public sealed class CutBurst : AutoReturnablePoolableParticle
{
    private ParticleSystem? leaves;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < Transform.ChildCount && leaves == null; i++) leaves = Transform.GetChild(i).SceneObject.GetComponent<ParticleSystem>();
    }

    public override void Play()
    {
        leaves?.Play();
        base.Play();
    }
}
