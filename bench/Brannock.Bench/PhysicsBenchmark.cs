using System.Numerics;
using Kiln;
using Kiln.Animation;
using Kiln.Physics;

namespace Brannock.Bench;

/// <summary>A lane of 3,000 trigger plants (kinematic bodies on the "Cutable" layer, as the game's plants are) on a
/// ground, and the character running through them: its kinematic capsule and the eleven kinematic bones of its
/// ragdoll move every step. Measures a physics step, and 100 sphere sweeps through the plants as the blade makes.
/// The plants rest on the ground, so each is a trigger pair with it, told "stay" every step; the step is measured
/// again with the two layers ignoring each other, which takes those 3,000 pairs away.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int Plants = 3000;
    const int Columns = 10;
    const float Spacing = 0.7f;
    const float Step = 0.02f;

    public string Name => "physics";

    public string Run(TextWriter output)
    {
        var (step, stepBytes, sweeps, sweepBytes, touched) = Measure(groundQuiet: false);
        var (quietStep, quietBytes, _, _, _) = Measure(groundQuiet: true);
        output.WriteLine($"step, {Plants} trigger plants resting on the ground and the running character: {step:F1} us");
        output.WriteLine($"step, the same with plants and ground on layers that ignore each other: {quietStep:F1} us");
        output.WriteLine($"step allocated: {Math.Max(stepBytes, quietBytes):F0} bytes/step");
        output.WriteLine($"100 sphere sweeps through the plants ({touched} touched): {sweeps:F1} us");
        output.WriteLine($"sweeps allocated: {sweepBytes:F0} bytes/100 sweeps");
        return $"physics step {step:F1} us ({quietStep:F1} us without plant-ground pairs), 100 sweeps {sweeps:F1} us; " +
            $"allocated {Math.Max(stepBytes, quietBytes):F0} bytes/step, {sweepBytes:F0} bytes/100 sweeps";
    }

    static (double step, double stepBytes, double sweeps, double sweepBytes, int touched) Measure(bool groundQuiet)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        Layers.Define(8, "Cutable");
        Physics.Install();
        if (groundQuiet) Physics.IgnoreLayerCollision(0, 8);
        float laneLength = Plants / Columns * Spacing;
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, laneLength / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, laneLength + 20f);
        for (int i = 0; i < Plants; i++) Plant(i);

        var character = new SceneObject("Character");
        var capsule = character.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.7f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1.4f;
        var body = character.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        Ragdoll.Build(HumanoidRig.Build(character.Transform, HumanoidColors.Default), owner: body);

        float z = 0f;
        void Run()
        {
            z = z > laneLength ? 0f : z + 5f * Step;
            character.Transform.Position = new Vector3(MathF.Sin(z) * 2f, 0f, z);
            Physics.Simulate(Step);
        }
        var (stepMicroseconds, stepBytes) = Bench.Measure.PerIteration(Run, warmup: 300, iterations: 2000);

        int mask = Layers.GetMask("Cutable");
        var hits = new RaycastHit[256];
        int touched = 0;
        void Sweeps()
        {
            touched = 0;
            for (int i = 0; i < 100; i++)
            {
                var from = new Vector3(-3f + i % 7, 0.5f, 2f + i * (laneLength - 12f) / 100f);
                touched += Physics.SphereCastAll(from, 0.45f, Vector3.UnitZ, 8f, mask, hits);
            }
        }
        var (sweepMicroseconds, sweepBytes) = Bench.Measure.PerIteration(Sweeps, warmup: 20, iterations: 200);
        Engine.Shutdown();
        return (stepMicroseconds, stepBytes, sweepMicroseconds, sweepBytes, touched);
    }

    static void Plant(int i)
    {
        var plant = new SceneObject("Plant");
        plant.Layer = Layers.NameToLayer("Cutable");
        plant.Transform.Position = new Vector3((i % Columns - Columns / 2) * Spacing, 0.4f, i / Columns * Spacing + 3f);
        var collider = plant.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.4f, 0.8f, 0.4f);
        collider.IsTrigger = true;
        plant.AddComponent<Rigidbody>().IsKinematic = true;
    }
}
