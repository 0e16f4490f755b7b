/*
 * Follows a cutable plant from the pool to its cut state and back. Tests place plants with
 * PlantAt, most hit one with OnTriggerWeapon, and Step advances the world so that the pieces fly
 * to their rest points. What the flight overwrites, such as a piece's position, parent or angles,
 * is recorded before the hit and compared afterwards. The pool tests then return the plant, take
 * it again and expect the same object, standing as it was authored.
 */
using System.Numerics;
using Brannock.Scene.Art;
using Brannock.Scene.Characters;
using Brannock.Tests.Gameplay;
using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Plants;

public sealed class CutableTests : GameplayTest
{
    static readonly Vector3 Spot = new(1f, 0f, 5f);

    /// <summary>Plants only need a weapon to name; this one is never thrown.</summary>
    readonly Brannock.Weapon blade = WeaponBuilder.Build();

    /// <summary>
    /// A piece without a MeshRenderer ends the test in a NullReferenceException. The second mark
    /// only quiets the compiler, so a renderer without a mesh yields null here.
    /// </summary>
    static Mesh MeshOf(Cutable.Part part) => part.part.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void ARetrievedPlantStandsWithStandingMeshesOnTheCutableLayer()
    {
        var plant = PlantAt(Spot);
        Assert.False(plant.IsCutted());
        Assert.Equal(Spot, plant.GetPosition());
        Assert.Equal(GameLayers.Cutable.GetLayer(), plant.SceneObject.Layer);
        Assert.True(plant.GetRigidbody()!.IsKinematic);
        Assert.True(plant.GetCollider()!.IsTrigger);
        Assert.All(plant.parts, p => Assert.Contains(MeshOf(p), Settings.collectibleSettings.fullMeshes));
    }

    [Fact]
    public void OnlyTheFirstWeaponHitCuts()
    {
        var plant = PlantAt(Spot);
        int cutted = 0, announced = 0;
        // The handler also checks the argument: the plant has to announce itself, not merely raise
        // the event.
        plant.onCutted += p => { Assert.Same(plant, p); cutted++; };
        Events.CollectibleCutted += () => announced++;

        // Two hits without a step between them cover weapons that strike in the same frame; the
        // third, after a step, covers a hit on a plant already cut.
        plant.OnTriggerWeapon(blade);
        plant.OnTriggerWeapon(blade);
        Step();
        plant.OnTriggerWeapon(blade);

        Assert.True(plant.IsCutted());
        Assert.Equal((1, 1), (cutted, announced));
        Assert.All(plant.parts, p => Assert.Same(Settings.collectibleSettings.cuttedMesh, MeshOf(p)));
    }

    [Fact]
    public void WithoutARandomOffsetEachPieceFallsStraightToItsRestPoint()
    {
        var plant = PlantAt(Spot);
        plant.randomOffset = 0f;
        var starts = plant.parts.Select(p => p.part.GetPosition()).ToArray();
        var ends = plant.parts.Select(p => p.cutPos.Position).ToArray();
        // The farthest piece sets the time: 2 units at a speed of 4 would take 0.5 s, which is 30
        // turns of the loop below.
        float longest = starts.Zip(ends, Vector3.Distance).Max() / plant.animationSpeed;

        plant.OnTriggerWeapon(blade);
        for (float t = 0f; t < longest; t += 1f / 60f)
        {
            // The path is checked after each step, because a piece that strayed and still landed
            // correctly would pass a check made only at the end.
            Step();
            for (int i = 0; i < starts.Length; i++)
                Assert.True(DistanceToSegment(plant.parts[i].part.GetPosition(), starts[i], ends[i]) < 1e-3f, $"piece {i} left its path");
        }
        // One step beyond the computed time leaves room for rounding in the summed float t and for
        // the frame in which the last piece lands.
        Step();

        for (int i = 0; i < starts.Length; i++)
        {
            var piece = plant.parts[i];
            Assert.True(Vector3.Distance(ends[i], piece.part.GetPosition()) < 1e-4f, $"piece {i} did not reach its rest point");
            Assert.True(Rotations.Angle(piece.cutPos.Rotation, piece.part.GetRotation()) < 0.1f, $"piece {i} did not take its rest rotation");
            Assert.Same(plant.Transform, piece.part.Transform.Parent);
        }
        Assert.Equal(Spot, plant.GetPosition());
    }

    [Fact]
    public void WithARandomOffsetPiecesPopOutThenLandOnTheirRestPointsTogether()
    {
        var plant = PlantAt(Spot);
        var starts = plant.parts.Select(p => p.part.GetPosition()).ToArray();
        var ends = plant.parts.Select(p => p.cutPos.Position).ToArray();
        // Each piece's way is at most offset·√3 out and back beyond the straight line.
        float limit = (starts.Zip(ends, Vector3.Distance).Max() + 2f * plant.randomOffset * MathF.Sqrt(3f)) / plant.animationSpeed;
        // Stays true once any piece has been more than 0.01 off its line in any step. That is ten
        // times the tolerance of the straight flight above, so rounding alone does not set it.
        bool leftTheLine = false;

        plant.OnTriggerWeapon(blade);
        for (float t = 0f; t < limit; t += 1f / 60f)
        {
            Step();
            for (int i = 0; i < starts.Length; i++)
                leftTheLine |= DistanceToSegment(plant.parts[i].part.GetPosition(), starts[i], ends[i]) > 0.01f;
        }
        Step();

        // Without this check the test would also pass if randomOffset had no effect.
        Assert.True(leftTheLine);
        for (int i = 0; i < starts.Length; i++)
            Assert.True(Vector3.Distance(ends[i], plant.parts[i].part.GetPosition()) < 1e-4f, $"piece {i} did not land");
    }

    [Fact]
    public void APieceRestingWhereItStandsOnlyTurnsAndChangesItsMesh()
    {
        var plant = PlantAt(Spot);
        plant.randomOffset = 0f;
        var piece = plant.parts[0];
        var at = piece.part.GetPosition();
        // Puts the rest point on the piece itself, so its way has length zero and a single step
        // must be enough to finish the turn.
        piece.cutPos.Position = at;

        plant.OnTriggerWeapon(blade);
        Step();

        // A division by the zero length would give a NaN position; its distance is NaN, NaN < 1e-5
        // is false, and the test fails.
        Assert.True(Vector3.Distance(at, piece.part.GetPosition()) < 1e-5f);
        Assert.True(Rotations.Angle(piece.cutPos.Rotation, piece.part.GetRotation()) < 0.1f);
        Assert.Same(Settings.collectibleSettings.cuttedMesh, MeshOf(piece));
    }

    [Fact]
    public void AReturnedPlantComesBackStandingWithItsPiecesAsAuthored()
    {
        var plant = PlantAt(Spot);
        var authored = plant.parts.Select(p => (p.part.Transform.Parent, p.part.Transform.LocalPosition, p.part.Transform.LocalEulerAngles)).ToArray();
        // A set of exact headings: if the plant came back with the same one, the second Add would
        // change nothing and the count would stay 1 instead of 2.
        var headings = new HashSet<float> { plant.GetRotationY() };
        plant.OnTriggerWeapon(blade);
        Step(30);
        var piece = plant.parts[0].part;
        // Shrinks, detaches and hides one piece, so that the return has to restore scale, parent
        // and active flag as well as the pose.
        piece.SetScale(0.3f);
        piece.SetParent(null);
        piece.SceneObject.SetActive(false);

        PoolsManager.ReturnAllElements();
        // The plant is placed one unit further along X and with a new heading, so the poses below
        // are compared in local space.
        var again = PlantAt(Spot + Vector3.UnitX);

        Assert.Same(plant, again);
        Assert.False(again.IsCutted());
        headings.Add(again.GetRotationY());
        Assert.Equal(2, headings.Count);
        for (int i = 0; i < authored.Length; i++)
        {
            var t = again.parts[i].part.Transform;
            Assert.True(t.SceneObject.ActiveSelf);
            Assert.Equal(Vector3.One, t.LocalScale);
            Assert.Same(authored[i].Parent, t.Parent);
            Assert.True(Vector3.Distance(authored[i].LocalPosition, t.LocalPosition) < 1e-4f);
            Assert.True(Vector3.Distance(authored[i].LocalEulerAngles, t.LocalEulerAngles) < 1e-2f);
            Assert.Contains(MeshOf(again.parts[i]), Settings.collectibleSettings.fullMeshes);
        }
    }

    [Fact]
    public void APlantTakenBackWhileItsPiecesFlyComesBackStandingAndStaysSo()
    {
        var plant = PlantAt(Spot);
        var authored = plant.parts.Select(p => p.part.Transform.LocalPosition).ToArray();
        plant.OnTriggerWeapon(blade);
        Step(2);
        // Proves that pieces are still in the air; otherwise the return below would not interrupt
        // anything.
        Assert.True(PieceFlights.Current.Count > 0);

        PoolsManager.ReturnAllElements();
        var again = PlantAt(Spot);
        // Gives a flight that survived the return 120 steps to drag its piece away from the
        // authored position.
        Step(120);

        Assert.Same(plant, again);
        Assert.Equal(0, PieceFlights.Current.Count);
        for (int i = 0; i < authored.Length; i++)
            Assert.True(Vector3.Distance(authored[i], again.parts[i].part.Transform.LocalPosition) < 1e-4f, $"piece {i} moved on");
    }

    [Fact]
    public void StandingMeshesAreDrawnAtRandomFromTheSettings()
    {
        var seen = new HashSet<string>();
        // Twelve plants must between them draw each standing mesh at least once. With more
        // standing meshes a miss becomes likelier, and more plants may be needed.
        for (int i = 0; i < 12; i++)
            foreach (var part in PlantAt(new Vector3(i, 0f, 0f)).parts) seen.Add(MeshOf(part).Name);
        // Sorting both sides makes the order of the draws irrelevant, while a missing mesh or one
        // outside the standing set still fails.
        Assert.Equal(PlantMeshes.Standing.Order(), seen.Order());
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        // Projects p onto the line and clamps to the segment: for a = (0,0,0), b = (2,0,0), p =
        // (3,1,0) the share is 6 / 4 = 1.5, clamped to 1, so the distance is measured to b and is
        // √2. When a equals b, t is 0, which avoids 0 / 0 and gives the distance to a.
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
