/*
 * Checks that blend shape weights set on a skinned mesh renderer deform the mesh it draws while
 * the shared source mesh stays as built. Each test gives a fresh renderer the box from Squashable,
 * sets weights by shape index, then reads the result through DrawnMesh and WorldBounds. Bad input,
 * a missing index or a shape with the wrong number of deltas, has to throw.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class BlendShapeTests : WorldTest
{
    private static Mesh Squashable()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One, name: "Squashable");
        // Deltas are offsets per vertex, one for each mesh vertex. "Flat" cancels Y, so weight 50
        // takes 0.5 to 0.25, and "Wide" adds X once more, so weight 100 takes 0.5 to 1.
        var down = new Vector3[mesh.VertexCount];
        var wide = new Vector3[mesh.VertexCount];
        for (int i = 0; i < down.Length; i++)
        {
            down[i] = new Vector3(0f, -mesh.Positions[i].Y, 0f);
            wide[i] = new Vector3(mesh.Positions[i].X, 0f, 0f);
        }
        mesh.AddBlendShape(new BlendShape("Flat", down));
        mesh.AddBlendShape(new BlendShape("Wide", wide));
        return mesh;
    }

    [Fact]
    public void WeightsInPercentDeformTheDrawnMeshAndAddUp()
    {
        var source = Squashable();
        var renderer = new SceneObject("Jelly").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = source;
        Assert.Equal(2, renderer.BlendShapeCount);
        Assert.Equal(source.Positions, renderer.DrawnMesh!.Positions);

        int version = renderer.DrawnMesh.Version;
        renderer.SetBlendShapeWeight(0, 50f);
        var drawn = renderer.DrawnMesh;
        Assert.NotEqual(version, drawn.Version);
        Assert.All(drawn.Positions, p => Assert.Equal(0.25f, MathF.Abs(p.Y), 4));

        renderer.SetBlendShapeWeight(1, 100f);
        Assert.All(renderer.DrawnMesh.Positions, p => Assert.Equal(1f, MathF.Abs(p.X), 4));
        Assert.Equal(new Vector3(1f, 0.25f, 0.5f), renderer.WorldBounds.Extents); // culling sees the deformed shape
        Assert.All(renderer.DrawnMesh.Positions, p => Assert.Equal(0.25f, MathF.Abs(p.Y), 4));

        // Back at zero weights the positions must match the source exactly, with no rounding left
        // over from earlier deformations.
        renderer.SetBlendShapeWeight(0, 0f);
        renderer.SetBlendShapeWeight(1, 0f);
        Assert.Equal(source.Positions, renderer.DrawnMesh.Positions);
        Assert.Equal(0.5f, MathF.Abs(source.Positions[0].Y));
    }

    [Fact]
    public void AMissingShapeIsNamedWithItsMesh()
    {
        var renderer = new SceneObject("Jelly").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = Squashable();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 10f));
        Assert.Contains("Squashable", error.Message);
        Assert.Throws<ArgumentException>(() => renderer.SharedMesh!.AddBlendShape(new BlendShape("Short", new Vector3[3])));
    }
}
