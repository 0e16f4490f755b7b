/*
 * Sets up a particle fountain and a trailing ball that run by themselves once Build returns. Both
 * objects are switched off while their components are added and configured, then switched on last,
 * so neither effect runs on half-finished settings. The ball's path comes from ShowcaseOrbit,
 * which moves it every frame while the TrailRenderer draws the path behind it.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Showcase;

/// <summary>A looping particle burst and a ball circling with a trail behind it.</summary>
internal static class ShowcaseEffects
{
    public static void Build()
    {
        var fountain = new SceneObject("Particle Burst");
        fountain.SetActive(false);
        fountain.Transform.Position = new Vector3(1.8f, 0.3f, 7.2f);
        var particles = fountain.AddComponent<ParticleSystem>();
        particles.Duration = 1.2f;
        particles.Looping = true;
        particles.Burst = 40;
        particles.Rate = 25f;
        particles.Lifetime = 1.4f;
        particles.Speed = 4.5f;
        particles.SpreadAngle = 25f;
        particles.Gravity = 0.6f;
        particles.StartSize = 0.45f;
        particles.EndSize = 0.12f;
        particles.StartColor = new Color(1f, 0.92f, 0.3f);
        // Zero alpha at the end lets particles fade out instead of vanishing abruptly.
        particles.EndColor = new Color(1f, 0.45f, 0.3f, 0f);
        fountain.SetActive(true);

        // The zero position is provisional, because ShowcaseOrbit overwrites it on every update.
        var ball = ShowcaseArt.Solid("Trail Ball", Meshes.Get("Sphere"), ShowcaseArt.Paint("Trail Ball", new Color(1f, 0.4f, 0.6f)), Vector3.Zero, scale: 0.4f);
        ball.SetActive(false);
        var orbit = ball.AddComponent<ShowcaseOrbit>();
        orbit.Centre = new Vector3(-1.6f, 1.2f, 7.2f);
        orbit.Radius = 1.1f;
        orbit.DegreesPerSecond = 220f;
        var trail = ball.AddComponent<TrailRenderer>();
        // At 220 degrees a second, 0.6 seconds of trail covers about 132 degrees of the circle.
        trail.Time = 0.6f;
        trail.StartWidth = 0.3f;
        trail.StartColor = new Color(1f, 0.5f, 0.75f, 0.9f);
        trail.EndColor = new Color(1f, 0.85f, 0.95f, 0f);
        ball.SetActive(true);
    }
}
