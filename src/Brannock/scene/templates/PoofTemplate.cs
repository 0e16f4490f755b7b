using Kiln;

namespace Brannock.Scene.Templates;

/// <summary>The pooled puff of a completed place: a soft white and gold burst that rises and fades.</summary>
public static class PoofTemplate
{
    public static void Build()
    {
        var root = new SceneObject("Poof");
        root.SetActive(false);
        new BurstLook(Duration: 1.2f, Count: 40, Lifetime: 0.9f, Speed: 4f, SpreadAngle: 80f, StartSize: 0.55f, EndSize: 1.1f,
            StartColor: new Color(1f, 0.97f, 0.85f), EndColor: new Color(1f, 0.85f, 0.4f, 0f), Gravity: -0.6f).AddTo(root);
        root.AddComponent<PoofParticle>();
        Resources.RegisterTemplate(root);
    }
}
