using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

/// <summary>Starts each test with no tweens and the default settings, and steps the ordinary pass.</summary>
public abstract class TweenFixture : IDisposable
{
    protected TweenFixture() => Tweens.Reset();

    public void Dispose() => Tweens.Reset();

    /// <summary>Runs <paramref name="frames"/> ordinary updates of <paramref name="dt"/> seconds, scaled and unscaled alike.</summary>
    protected static void Step(int frames = 1, float dt = 0.25f)
    {
        for (int i = 0; i < frames; i++) Tweens.Update(UpdatePass.Normal, dt, dt);
    }

    /// <summary>A float the tweens can drive.</summary>
    protected sealed class Box
    {
        public float Value;
        public Tweener<float> To(float end, float duration) => Tweens.To(() => Value, v => Value = v, end, duration);
    }
}
