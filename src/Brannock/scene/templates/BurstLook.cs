using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Templates;

/// <summary>How a pooled one-shot burst looks: its particles all leave at once when it plays, and no more come.</summary>
internal readonly record struct BurstLook(
    float Duration, int Count, float Lifetime, float Speed, float SpreadAngle,
    float StartSize, float EndSize, Color StartColor, Color EndColor, float Gravity)
{
    /// <summary>A particle system on <paramref name="node"/> that waits to be played.</summary>
    public void AddTo(SceneObject node)
    {
        var burst = node.AddComponent<ParticleSystem>();
        burst.PlayOnEnable = false;
        burst.Duration = Duration;
        burst.Burst = Count;
        burst.MaxParticles = Count;
        burst.Lifetime = Lifetime;
        burst.Speed = Speed;
        burst.SpreadAngle = SpreadAngle;
        burst.StartSize = StartSize;
        burst.EndSize = EndSize;
        burst.StartColor = StartColor;
        burst.EndColor = EndColor;
        burst.Gravity = Gravity;
    }
}
