using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Templates;

/// <summary>The pooled one-shot effects of play: the clippings and leaves of a cut, and a coin's sparkle.</summary>
public static class EffectTemplates
{
    public static void Build()
    {
        Resources.RegisterTemplate(CutBurst());
        Resources.RegisterTemplate(CoinSparkle());
    }

    /// <summary>A spray of small pale-green clippings, and a few big dark leaves that tumble down slower.</summary>
    private static SceneObject CutBurst()
    {
        var root = new SceneObject("CutBurst");
        root.SetActive(false);
        var clippings = root.AddComponent<ParticleSystem>();
        clippings.PlayOnEnable = false;
        clippings.Duration = 0.9f;
        clippings.Burst = 22;
        clippings.MaxParticles = 22;
        clippings.Lifetime = 0.6f;
        clippings.Speed = 3.2f;
        clippings.SpreadAngle = 70f;
        clippings.StartSize = 0.24f;
        clippings.EndSize = 0.12f;
        clippings.StartColor = new Color(0.9f, 1f, 0.55f);
        clippings.EndColor = new Color(0.55f, 0.8f, 0.3f, 0f);
        clippings.Gravity = 1.2f;
        var leaves = new SceneObject("Leaves", root.Transform).AddComponent<ParticleSystem>();
        leaves.PlayOnEnable = false;
        leaves.Duration = 0.9f;
        leaves.Burst = 4;
        leaves.MaxParticles = 4;
        leaves.Lifetime = 0.85f;
        leaves.Speed = 2.2f;
        leaves.SpreadAngle = 50f;
        leaves.StartSize = 0.3f;
        leaves.EndSize = 0.22f;
        leaves.StartColor = new Color(0.2f, 0.6f, 0.2f);
        leaves.EndColor = new Color(0.25f, 0.6f, 0.2f, 0f);
        leaves.Gravity = 0.5f;
        root.AddComponent<Brannock.CutBurst>();
        return root;
    }

    /// <summary>Gold and white sparks all round, drifting up as they fade.</summary>
    private static SceneObject CoinSparkle()
    {
        var root = new SceneObject("CoinSparkle");
        root.SetActive(false);
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.PlayOnEnable = false;
        sparks.Duration = 0.6f;
        sparks.Burst = 14;
        sparks.MaxParticles = 14;
        sparks.Lifetime = 0.5f;
        sparks.Speed = 2.6f;
        sparks.SpreadAngle = 180f;
        sparks.StartSize = 0.3f;
        sparks.EndSize = 0.02f;
        sparks.StartColor = new Color(1f, 0.95f, 0.6f);
        sparks.EndColor = new Color(1f, 0.8f, 0.2f, 0f);
        sparks.Gravity = -0.3f;
        root.AddComponent<Brannock.CoinSparkle>();
        return root;
    }
}
