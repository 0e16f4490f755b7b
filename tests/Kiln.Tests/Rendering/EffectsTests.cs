/*
 * Checks effects that change over time: particle systems, trails and debug lines. Each test sets
 * up a component, advances the world with Step, by default at sixty frames a second, and compares
 * counts, positions and ages with values worked out from elapsed time. Particles are configured
 * through MakeParticles, trails are driven by moving their object before each step, and debug
 * lines come from a small component that draws during its update.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class EffectsTests : WorldTest
{
    private static ParticleSystem MakeParticles(Action<ParticleSystem> configure)
    {
        var obj = new SceneObject("Puff");
        // The object is inactive while the settings are applied, so the system starts with them in
        // place. The first burst is already counted right after activation, before any step.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        configure(system);
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void ABurstLivesItsLifetimeThenTheSystemStops()
    {
        var system = MakeParticles(p => { p.Burst = 12; p.Lifetime = 0.5f; p.Duration = 0.2f; p.Gravity = 0f; p.Speed = 2f; });
        Assert.True(system.IsPlaying);
        Assert.Equal(12, system.Count);
        Step(6); // 0.1 s
        // Speed 2 for 0.1 s without gravity carries each particle about 0.2 from the origin.
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Position.Length(), 0.15f, 0.25f));
        Step(12); // 0.3 s: the cycle is over, the particles still live
        Assert.False(system.IsEmitting);
        Assert.Equal(12, system.Count);
        Step(15); // 0.55 s
        Assert.Equal(0, system.Count);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void RateLoopingGravityAndOverLifeValues()
    {
        var system = MakeParticles(p =>
        {
            p.Burst = 5; p.Rate = 60f; p.Duration = 0.5f; p.Looping = true; p.Lifetime = 10f; p.Speed = 0f;
            p.StartSize = 1f; p.EndSize = 0f; p.StartColor = Color.White; p.EndColor = Color.Black;
        });
        Step(30, 1f / 60f); // one cycle: 5 + 30 emitted, then the next cycle's burst
        // The expected sum is 5 from the first burst, 30 from the rate over half a second and 5
        // from the second burst, so 40. The range allows for rounding at the cycle's edge.
        Assert.InRange(system.Count, 38, 41);
        Assert.True(system.Particles[0].Position.Y < -1f, "gravity pulls particles down");
        var oldest = system.Particles[0];
        // Size and red both run from 1 to 0 over the lifetime, so each equals 1 minus the fraction
        // lived, about 0.95 after 0.5 s of 10.
        Assert.Equal(1f - oldest.Life, system.SizeOf(oldest), 3);
        Assert.Equal(1f - oldest.Life, system.ColorOf(oldest).R, 3);
    }

    [Fact]
    public void StopClearAndTheCapAllocateNothingOnceRunning()
    {
        var system = MakeParticles(p => { p.Burst = 0; p.Rate = 1000f; p.Looping = true; p.MaxParticles = 50; p.Lifetime = 5f; });
        // Ten steps at 1000 a second ask for some 166 particles, so the cap of 50 is reached
        // before allocation is measured. With a lifetime of 5 s none expire during the test.
        Step(10);
        Assert.Equal(50, system.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        system.Stop();
        Assert.True(system.IsPlaying);
        Step(1);
        // A plain Stop ends emission but leaves live particles, so the system still counts as
        // playing. Only clearing empties it at once.
        Assert.Equal(50, system.Count);
        system.Stop(clear: true);
        Assert.False(system.IsPlaying);
        system.Play();
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void TrailPointsFollowTheObjectAndExpire()
    {
        var obj = new SceneObject("Blade");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        for (int i = 1; i <= 10; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            Step();
        }
        // Each move of 0.2 exceeds the minimum distance of 0.1 and fixes a point, and ten steps
        // take less than the 0.5 s a point lives.
        Assert.Equal(10, trail.PointCount);
        Assert.Equal(obj.Transform.Position, trail.GetPoint(trail.PointCount - 1).Position);
        Assert.True(trail.AgeOf(trail.GetPoint(0)) > trail.AgeOf(trail.GetPoint(9)));

        // The three moves add up to 0.06, below the minimum distance, so no further point is
        // fixed.
        for (int i = 0; i < 3; i++)
        {
            obj.Transform.Position += new Vector3(0.02f, 0f, 0f);
            Step();
            Assert.Equal(11, trail.PointCount); // close to the last fixed point: one live point follows
            Assert.Equal(obj.Transform.Position, trail.GetPoint(10).Position);
        }

        trail.Emitting = false;
        // Forty steps last about 0.67 s, longer than the trail time, so all points expire once
        // emission is off.
        Step(40);
        Assert.Equal(0, trail.PointCount);
        trail.Emitting = true;
        Step(3);
        Assert.Equal(2, trail.PointCount); // standing still: one fixed point and the live one on it
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Theory]
    [InlineData(128)] // the ring is full and the first still frame's point lands in slot 0
    [InlineData(255)]
    [InlineData(5)]
    public void ATrailThatStopsShrinksToTheObjectWhereverItsNewestPointSits(int movingFrames)
    {
        var obj = new SceneObject("Blade");
        var trail = obj.AddComponent<TrailRenderer>();
        for (int i = 1; i <= movingFrames; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            Step();
        }
        Step(60); // still for longer than a point lives: only the point on the object is left to follow it
        Assert.Equal(2, trail.PointCount);
        // Both remaining points sit on the object, so the trail has no length.
        for (int i = 0; i < trail.PointCount; i++) Assert.Equal(obj.Transform.Position, trail.GetPoint(i).Position);

        obj.Transform.Position += new Vector3(0.5f, 0f, 0f);
        Step();
        Assert.Equal(2, trail.PointCount); // it starts again from where it stood
        Assert.Equal(obj.Transform.Position, trail.GetPoint(1).Position);
    }

    private sealed class LineDrawer : Component
    {
        /// <summary>
        /// Set on the first update so the lines are submitted once. Drawing every frame would renew
        /// them and hide their expiry.
        /// </summary>
        public bool Drawn;

        protected internal override void Update()
        {
            if (Drawn) return;
            Drawn = true;
            DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
            DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.Green, duration: 0.5f);
        }
    }

    [Fact]
    public void DebugLinesLastTheirDurationOrOneFrame()
    {
        new SceneObject("Gizmos").AddComponent<LineDrawer>();
        var lines = RenderWorld.Current.DebugLines;
        Step();
        Assert.Equal(2, lines.Count);
        Step();
        Assert.Equal(1, lines.Count);
        Assert.Equal(Color.Green, lines.All[0].Color);
        // The green line is now 32 steps old, about 0.53 s, past its duration of 0.5.
        Step(30);
        Assert.Equal(0, lines.Count);
    }
}
