using Kiln;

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
        new BurstLook(Duration: 0.9f, Count: 22, Lifetime: 0.6f, Speed: 3.2f, SpreadAngle: 70f, StartSize: 0.24f, EndSize: 0.12f,
            StartColor: new Color(0.9f, 1f, 0.55f), EndColor: new Color(0.55f, 0.8f, 0.3f, 0f), Gravity: 1.2f).AddTo(root);
        new BurstLook(Duration: 0.9f, Count: 4, Lifetime: 0.85f, Speed: 2.2f, SpreadAngle: 50f, StartSize: 0.3f, EndSize: 0.22f,
            StartColor: new Color(0.2f, 0.6f, 0.2f), EndColor: new Color(0.25f, 0.6f, 0.2f, 0f), Gravity: 0.5f).AddTo(new SceneObject("Leaves", root.Transform));
        root.AddComponent<Brannock.CutBurst>();
        return root;
    }

    /// <summary>A fountain of pale gold sparks turning deeper gold, which wink out before they have faded. They hang where the
    /// coin was while the character runs on through them, so they spread wide enough to be seen round it and its stack.</summary>
    private static SceneObject CoinSparkle()
    {
        var root = new SceneObject("CoinSparkle");
        root.SetActive(false);
        new BurstLook(Duration: 0.8f, Count: 22, Lifetime: 0.7f, Speed: 3.2f, SpreadAngle: 80f, StartSize: 0.24f, EndSize: 0.1f,
            StartColor: new Color(1f, 0.93f, 0.55f), EndColor: new Color(1f, 0.75f, 0.2f, 0.3f), Gravity: 0.3f).AddTo(root);
        root.AddComponent<Brannock.CoinSparkle>();
        return root;
    }
}
