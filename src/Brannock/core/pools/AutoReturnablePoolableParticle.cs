using Kiln;
using Kiln.Rendering;

namespace Orvane.Core;

/// <summary>A pooled particle effect that goes back to its pool once it has played for its duration. It counts the
/// time itself rather than by a new delay tween each play, since bursts play many times a run; going back to the pool
/// early (or any deactivation) forgets the count.</summary>
public abstract class AutoReturnablePoolableParticle : PoolableElement
{
    protected ParticleSystem? particle;

    /// <summary>Seconds since the last play, or below 0 when none is waiting to end.</summary>
    [NonSerialized] private float playedFor = -1f;

    protected override void Awake()
    {
        base.Awake();
        particle = GetComponent<ParticleSystem>();
    }

    public virtual void Play()
    {
        particle?.Play();
        playedFor = 0f;
    }

    public virtual void Stop() => particle?.Stop();

    protected override void Update()
    {
        if (playedFor < 0f) return;
        playedFor += Time.DeltaTime;
        if (playedFor < (particle?.Duration ?? 0f)) return;
        playedFor = -1f;
        PoolsManager.ReturnElement(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        playedFor = -1f;
    }
}
