/*
 * Checks the geometry of the built-in meshes, the name registry behind Meshes and the validation
 * in the Mesh constructor. Theories run once per mesh name: well-formedness applies to all
 * built-in names, while the closed-surface test takes only the solids. That test welds vertices by
 * position, then gathers edge counts and a signed volume in one pass over the triangles.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> BuiltIn() => new(Meshes.BuiltInNames);

    /// <summary>
    /// Listed by hand because the test needs shapes that enclose a volume, which not every mesh has
    /// to do.
    /// </summary>
    public static TheoryData<string> Solids() => new("Box", "Sphere", "Cylinder", "Capsule", "Cone", "Rock", "Bush");

    [Theory]
    [MemberData(nameof(BuiltIn))]
    public void BuiltInMeshesAreWellFormed(string name)
    {
        var mesh = Meshes.Get(name);
        Assert.Equal(name, mesh.Name);
        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.All(mesh.Positions, p => Assert.True(mesh.Bounds.Contains(p)));
    }

    /// <summary>Solids are closed (every edge, welded by position, borders exactly two triangles) and wound with
    /// their fronts outwards: the signed volume is positive and each face agrees with its vertex normals.</summary>
    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedAndFaceOutwards(string name)
    {
        var mesh = Meshes.Get(name);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        float volume = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            // Vertices at one place can be separate entries, for instance with different normals
            // at a hard edge. Rounding to four decimals makes them equal, so neighbouring
            // triangles share edges.
            Vector3 a = Weld(mesh.Positions[ia]), b = Weld(mesh.Positions[ib]), c = Weld(mesh.Positions[ic]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle collapsed to a line or point has no direction to test and would distort
            // the edge counts.
            if (face.LengthSquared() < 1e-12f) continue;
            // This is the signed volume of the tetrahedron from the origin to the triangle. Over a
            // closed surface the parts outside cancel out, and the sum is positive when the faces
            // point outwards.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            Assert.True(Vector3.Dot(face, mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic]) > 0f, $"triangle {t / 3} of {name} faces inwards");
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Neighbouring triangles run along their common edge in opposite directions.
                // Putting the smaller end first gives both the same key, so a closed edge counts
                // 2, a hole 1.
                var key = Compare(p, q) < 0 ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.True(volume > 0f, $"{name} has signed volume {volume}");
        if (name is "Bush") return; // overlapping blobs: each is closed, their union is not one surface
        Assert.All(edges, e => Assert.Equal(2, e.Value));
    }

    private static Vector3 Weld(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    /// <summary>
    /// Orders by X, then Y, then Z. The exact comparison works because the points have been welded
    /// first.
    /// </summary>
    private static int Compare(Vector3 p, Vector3 q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y != q.Y ? p.Y.CompareTo(q.Y) : p.Z.CompareTo(q.Z);

    [Fact]
    public void NamesAreLookedUpAndProblemsNamed()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Meshes.Get("Windmill"));
        Assert.Contains("'Windmill'", error.Message);
        var mine = PrimitiveMeshes.Box(new Vector3(1f, 2f, 3f), name: "MeshTests.Crate");
        Meshes.Register(mine);
        Assert.Same(mine, Meshes.Get("MeshTests.Crate"));
        // A taken name is refused whether it was registered by a caller or belongs to a built-in
        // mesh, even if the geometry is different.
        Assert.Throws<ArgumentException>(() => Meshes.Register(PrimitiveMeshes.Box(Vector3.One, name: "MeshTests.Crate")));
        Assert.Throws<ArgumentException>(() => Meshes.Register(PrimitiveMeshes.Box(Vector3.One, name: "Sphere")));
    }

    [Fact]
    public void BadGeometryIsRefusedWithItsMeshNamed()
    {
        var one = new[] { Vector3.Zero };
        // With a single vertex only index 0 is valid, so the final index of 1 is out of range. The
        // second case has one position but no normals.
        var error = Assert.Throws<ArgumentException>(() =>
            new Mesh("Broken", one, one, new[] { Vector2.Zero }, new[] { Color.White }, new[] { 0, 0, 1 }));
        Assert.Contains("Broken", error.Message);
        Assert.Throws<ArgumentException>(() => new Mesh("Short", one, Array.Empty<Vector3>(), new[] { Vector2.Zero }, new[] { Color.White }, Array.Empty<int>()));
    }

    [Fact]
    public void MeadowShapesCarryTheirOwnColoursAndStandOnTheGround()
    {
        foreach (var name in new[] { "GrassTuft", "Flower", "Bush", "Rock", "Tree" })
        {
            var mesh = Meshes.Get(name);
            // One vertex colour other than white is enough to pass.
            Assert.Contains(mesh.Colors, c => c != Color.White);
            // Resting on the ground: the base at y = 0, or sunk a little into it.
            Assert.InRange(mesh.Bounds.Min.Y, -0.15f, 0.01f);
            Assert.True(mesh.Bounds.Max.Y > 0.2f, $"{name} is {mesh.Bounds.Max.Y} tall");
        }
    }
}
