using Kiln.Rendering;

namespace Orvane.Core;

/// <summary>A pooled particle effect that goes back to its pool once it has played for its duration.</summary>
public abstract class AutoReturnablePoolableParticle : PoolableElement
{
    protected ParticleSystem? particle;

    private Action? _returnToPool;

    protected override void Awake()
    {
        base.Awake();
        particle = GetComponent<ParticleSystem>();
        _returnToPool = () => PoolsManager.ReturnElement(this);
    }

    public virtual void Play()
    {
        particle?.Play();
        DelaySequence(particle?.Duration ?? 0f, _returnToPool);
    }

    public virtual void Stop() => particle?.Stop();
}
