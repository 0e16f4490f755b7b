/*
 * Follows a plant through the bending trigger: entering, leaning, being cut, leaving and being
 * forgotten at a regeneration. The constructor puts the bender at the origin, and the tests place
 * plants beside it or move the bender itself, then step frames so that physics can report the
 * contact. Results are read from the bender's Tracked list and from the plant's rotation.
 */
using System.Numerics;
using Brannock.Tests.Gameplay;
using Kiln;
using Kiln.Physics;
using Orvane;

namespace Brannock.Tests.Visuals;

/// <summary>A bending trigger (as the character carries it) moved among pooled plants: which plants it tracks and
/// how they lean; lean 30 degrees at the centre, none at 1.2.</summary>
public sealed class PlantBendingTests : GameplayTest
{
    readonly CharacterCutableDeviator bender;

    public PlantBendingTests()
    {
        var node = new SceneObject("Bender");
        // Kept inactive while it is put together, so the components wake with the radius and
        // trigger flag already set.
        node.SetActive(false);
        node.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = node.AddComponent<SphereCollider>();
        trigger.Radius = 2f;
        trigger.IsTrigger = true;
        bender = node.AddComponent<CharacterCutableDeviator>();
        node.SetActive(true);
    }

    static Vector3 Up(Cutable plant) => Vector3.Transform(Vector3.UnitY, plant.GetRotation());

    /// <summary>
    /// Unsigned angle in degrees. The clamp matters because rounding can push the dot product of
    /// two unit vectors just past 1, where Acos gives NaN.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The lean falls in a straight line with distance, 30 * (1 - distance / 1.2): 0.6 gives 15,
    /// 1.2 gives 0 and 1.8 gives -15. The last is still inside the trigger radius of 2, so the
    /// plant is tracked there too.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 15f)]
    [InlineData(1.2f, 0f)]
    [InlineData(1.8f, -15f)]
    public void APlantLeansAwayByItsNearnessAndFacesAlongTheLineFromTheCharacter(float distance, float lean)
    {
        var plant = PlantAt(new Vector3(distance, 0f, 0f));
        Step(120);
        Assert.Equal([plant], bender.Tracked);
        var up = Up(plant);
        Assert.Equal(MathF.Abs(lean), Angle(up, Vector3.UnitY), 1);
        // Leaning away from the character at the origin is leaning towards +x; a negative lean tips towards it.
        if (lean != 0f) Assert.Equal(MathF.Sign(lean), MathF.Sign(up.X));
    }

    [Fact]
    public void ACutPlantStandsUpAtOnceAndIsNoLongerTracked()
    {
        var plant = PlantAt(new Vector3(0.5f, 0f, 0f));
        var upright = plant.GetRotation();
        Step(30);
        Assert.Single(bender.Tracked);
        Assert.True(Angle(Up(plant), Vector3.UnitY) > 5f, "leaning before the cut");
        plant.OnTriggerWeapon(null!);
        Assert.Empty(bender.Tracked);
        Assert.True(Angle(Up(plant), Vector3.UnitY) < 1e-3f, "upright at the cut");
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 passes.
        Assert.True(Quaternion.Dot(upright, plant.GetRotation()) is > 0.9999f or < -0.9999f, "back to the rotation it came in with");
        var after = plant.GetRotation();
        // Taking the bender away must not turn the cut plant again, which a leftover entry for it
        // could do.
        bender.Transform.Position = new Vector3(0f, 0f, 50f);
        Step(2);
        Assert.Equal(after, plant.GetRotation());
    }

    [Fact]
    public void APlantThatLeavesTheVolumeSnapsBack()
    {
        var plant = PlantAt(new Vector3(0.5f, 0f, 0f));
        var upright = plant.GetRotation();
        Step(30);
        bender.Transform.Position = new Vector3(0f, 0f, 50f);
        Step(2);
        Assert.Empty(bender.Tracked);
        Assert.True(Quaternion.Dot(upright, plant.GetRotation()) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void APlantAlreadyCutWhenItComesNearIsNeverTracked()
    {
        // The bender waits far off so that the plant is cut before the two meet.
        bender.Transform.Position = new Vector3(0f, 0f, 50f);
        var plant = PlantAt(Vector3.Zero);
        plant.OnTriggerWeapon(null!);
        var lying = plant.GetRotation();
        bender.Transform.Position = Vector3.Zero;
        Step(10);
        Assert.Empty(bender.Tracked);
        Assert.Equal(lying, plant.GetRotation());
    }

    [Fact]
    public void ARegenerationForgetsEveryPlantAndItsSubscription()
    {
        var plant = PlantAt(new Vector3(0.5f, 0f, 0f));
        Step(10);
        Assert.Single(bender.Tracked);
        Events.AfterGenerationPostReset.Call();
        Assert.Empty(bender.Tracked);
        var leaning = plant.GetRotation();
        // A tracked plant would stand up at this cut. Keeping its lean shows that the bender no
        // longer listens to it.
        plant.OnTriggerWeapon(null!);
        Assert.Equal(leaning, plant.GetRotation());
    }
}
