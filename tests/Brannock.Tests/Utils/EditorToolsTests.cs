/*
 * Checks the scene-making helpers: the outline of a mesh turned into collider paths, the generator
 * that steps through templates, and the camera set-up that renders normals to a texture. The
 * outline tests use small flat meshes built by Flat, either passing them to MeshOutline directly
 * or going through the component that Maker prepares. The generator test calls its methods one
 * after another and compares the children shown. The camera test activates a prepared node and
 * looks at the second camera after one frame.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Editor;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class EditorToolsTests : FrameworkTest
{
    /// <summary>
    /// Places the points at z = 0 and gives normals, texture coordinates and colours as zeroed
    /// arrays of matching length, since only positions and triangles matter for an outline.
    /// </summary>
    static Mesh Flat(Vector2[] points, params int[] indices)
    {
        int n = points.Length;
        return new Mesh("Flat", points.Select(p => new Vector3(p, 0f)).ToArray(), new Vector3[n], new Vector2[n], new Color[n], indices);
    }

    /// <summary>
    /// Its two triangles share the diagonal from (0,0) to (1,1). An edge used by both lies inside
    /// the shape and must not appear in the outline.
    /// </summary>
    static readonly Mesh Quad = Flat([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 0, 1, 2, 0, 2, 3);

    // A 3 × 3 square with a 1 × 1 hole in the middle, in four quads.
    static readonly Mesh Ring = Flat(
        [new(0, 0), new(3, 0), new(3, 3), new(0, 3), new(1, 1), new(2, 1), new(2, 2), new(1, 2)],
        0, 1, 5, 0, 5, 4, 1, 2, 6, 1, 6, 5, 2, 3, 7, 2, 7, 6, 3, 0, 4, 3, 4, 7);

    // Two quads side by side: the points half way along the long sides lie on straight runs.
    static readonly Mesh Strip = Flat(
        [new(0, 0), new(1, 0), new(2, 0), new(0, 1), new(1, 1), new(2, 1)],
        0, 1, 4, 0, 4, 3, 1, 2, 5, 1, 5, 4);

    PolygonCollider2DMaker Maker(Mesh? mesh)
    {
        var node = new SceneObject("Outline");
        node.AddComponent<MeshRenderer>().Mesh = mesh;
        var collider = node.AddComponent<PolygonCollider2D>();
        collider.PathCount = 1;
        // A marker path that none of the meshes could give, so a test can tell whether the paths
        // were replaced or left alone.
        collider.SetPath(0, [new Vector2(9f, 9f)]);
        return node.AddComponent<PolygonCollider2DMaker>();
    }

    [Fact]
    public void A_quads_outline_is_one_path_of_its_four_corners_without_the_shared_diagonal()
    {
        var maker = Maker(Quad);
        maker.CreatePolygon2DColliderPoints();
        var collider = maker.polyCollider!;
        Assert.Equal(1, collider.PathCount);
        // The order counts here, including the corner at which the path starts.
        Assert.Equal([new(0, 1), new(0, 0), new(1, 0), new(1, 1)], collider.GetPath(0));
    }

    [Fact]
    public void A_hole_gives_a_second_path_and_straight_runs_keep_only_their_ends()
    {
        var ring = MeshOutline.Paths(Ring);
        Assert.Equal(2, ring.Count);
        // Sorting by row and then column leaves the starting corner and the direction open; what
        // is fixed is that the outer border comes first and the hole second.
        Assert.Equal([new(0, 0), new(3, 0), new(0, 3), new(3, 3)], ring[0].OrderBy(p => p.Y).ThenBy(p => p.X).ToArray());
        Assert.Equal([new(1, 1), new(2, 1), new(1, 2), new(2, 2)], ring[1].OrderBy(p => p.Y).ThenBy(p => p.X).ToArray());

        var strip = Assert.Single(MeshOutline.Paths(Strip));
        // Six points lie on the border, but (1,0) and (1,1) are in the middle of straight sides,
        // which leaves the four corners.
        Assert.Equal(4, strip.Count);
        Assert.DoesNotContain(new Vector2(1, 0), strip);
        Assert.DoesNotContain(new Vector2(1, 1), strip);
    }

    [Fact]
    public void Without_a_mesh_the_collider_keeps_its_paths()
    {
        var maker = Maker(null);
        maker.CreatePolygon2DColliderPoints();
        Assert.Equal([new Vector2(9f, 9f)], maker.polyCollider!.GetPath(0));
    }

    [Fact]
    public void Edges_are_equal_either_way_round_and_print_their_ends()
    {
        var edge = new PolygonCollider2DMaker.Edge2D(new(1f, 2f), new(3.5f, -4f));
        // The ends are swapped and one coordinate is off by a millionth, which must still count as
        // equal; the difference of 0.001 below must not.
        var reversed = new PolygonCollider2DMaker.Edge2D(new(3.5f, -4f), new(1f, 2f + 1e-6f));
        Assert.Equal(edge, reversed);
        Assert.NotEqual(edge, new PolygonCollider2DMaker.Edge2D(new(1f, 2f), new(3.5f, -4.001f)));
        Assert.Equal("[1,2->3.5,-4]", edge.ToString());
    }

    [Fact]
    public void The_templates_generator_steps_within_its_list_showing_one_copy_at_its_pose()
    {
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        Resources.RegisterTemplate(first);
        Resources.RegisterTemplate(second);
        var node = new SceneObject("Generator");
        node.Transform.Position = new Vector3(2f, 0f, 5f);
        var generator = node.AddComponent<TemplatesGenerator>();
        // With no templates given, a step has to leave the index at -1 and spawn nothing.
        generator.SpawnNext();
        Assert.Equal(-1, generator.selectionIndex);
        Assert.Null(generator.Spawned);
        generator.templates = [first, second];

        (string, int) Shown() => (string.Join(",", Enumerable.Range(0, node.Transform.ChildCount).Select(i => node.Transform.GetChild(i).Name)), generator.selectionIndex);
        generator.SpawnNext();
        Assert.Equal(("First", 0), Shown());
        Assert.True(generator.Spawned!.ActiveInHierarchy);
        Assert.Equal(new Vector3(2f, 0f, 5f), generator.Spawned.Transform.Position);
        // At the first template a step back stays where it is and does not wrap round to the last.
        generator.SpawnPrevious();
        Assert.Equal(("First", 0), Shown());
        generator.SpawnNext();
        // The second step runs past the end and must stay at index 1. Shown lists the children by
        // name, so "Second" alone also proves that the earlier copy is gone.
        generator.SpawnNext();
        Assert.Equal(("Second", 1), Shown());
    }

    [Fact]
    public void The_normals_camera_draws_before_the_main_one_into_the_global_texture()
    {
        var node = new SceneObject("Main Camera") { Tag = "MainCamera" };
        // Kept inactive until the main camera's values and the shader are set, so the components
        // find them when they are enabled.
        node.SetActive(false);
        var main = node.AddComponent<Camera>();
        main.FieldOfView = 40f;
        main.Depth = 2f;
        node.AddComponent<CameraDepthTextureMode>();
        var normals = node.AddComponent<NormalsReplacementShader>();
        normals.normalsShader = new Shader("Normals");
        node.SetActive(true);
        // Read before any frame has run, so the depth mode has to be set on enabling.
        Assert.Equal(DepthTextureMode.Depth, main.DepthTextureMode);

        Step();

        var camera = normals.camera!;
        Assert.Equal("Normals camera", camera.Name);
        Assert.Same(node.Transform, camera.Transform.Parent);
        // The field of view is copied from the main camera, and the depth is one lower, 2 - 1 = 1,
        // because cameras with a lower depth draw first and the texture must be ready for the main
        // one.
        Assert.Equal((40f, 1f), (camera.FieldOfView, camera.Depth));
        Assert.Same(normals.renderTexture, camera.TargetTexture);
        // The same texture object is the camera's target and the global one, so what the camera
        // draws is what shaders sample under that name.
        Assert.Same(normals.renderTexture, Shader.GetGlobalTexture("_CameraNormalsTexture"));
        Assert.Equal((Screen.Width, Screen.Height, 24), (normals.renderTexture!.Width, normals.renderTexture.Height, normals.renderTexture.DepthBits));
        Assert.Equal(("Normals", "RenderType"), (camera.ReplacementShader!.Name, camera.ReplacementTag));
    }
}
