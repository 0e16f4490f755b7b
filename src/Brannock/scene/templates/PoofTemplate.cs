using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Templates;

/// <summary>The pooled puff of a completed place: a soft white and gold burst that rises and fades.</summary>
public static class PoofTemplate
{
    public static void Build()
    {
        var root = new SceneObject("Poof");
        root.SetActive(false);
        var burst = root.AddComponent<ParticleSystem>();
        burst.PlayOnEnable = false;
        burst.Duration = 1.2f;
        burst.Burst = 40;
        burst.Lifetime = 0.9f;
        burst.Speed = 4f;
        burst.SpreadAngle = 80f;
        burst.StartSize = 0.55f;
        burst.EndSize = 1.1f;
        burst.StartColor = new Color(1f, 0.97f, 0.85f);
        burst.EndColor = new Color(1f, 0.85f, 0.4f, 0f);
        burst.Gravity = -0.6f;
        root.AddComponent<PoofParticle>();
        Resources.RegisterTemplate(root);
    }
}
