using Kiln.Rendering;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Plays the particle system on its object every time it is enabled.</summary>
public sealed class PlayOnEnableParticle : Base
{
    private ParticleSystem? particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void OnEnable() => particle?.Play();
}
