/*
 * Checks the camera's projections, lens validation, choice of main camera and frustum, along with
 * the world bounds renderers report for culling. MakeCamera builds a posed camera object and Near
 * compares vectors by distance, because projected values carry rounding error. The tests change
 * object, camera or lens properties and then query again, so they also show that results follow
 * the current state.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class CameraTests : WorldTest
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "MainCamera")
    {
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(2f, -1f, 5f)]
    [InlineData(-3f, 4f, 40f)]
    [InlineData(0.5f, 0.5f, 0.6f)]
    public void WorldPointsSurviveTheTripToViewportAndScreenAndBack(float x, float y, float z)
    {
        // The camera is moved and turned about three axes, so a projection that ignored position
        // or rotation could not pass. The inputs are camera-local and TransformPoint puts them in
        // front of it.
        var camera = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(15f, 20f, 5f));
        var world = camera.Transform.TransformPoint(new Vector3(x, y, z));
        Near(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)));
        Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)));
        // The depth is dropped here, so the ray has only the pixel to go by. The dot product of
        // two unit vectors is the cosine of the angle between them, and above 0.9999 means under
        // about 0.81 degrees.
        var ray = camera.ScreenPointToRay(new Vector2(camera.WorldToScreenPoint(world).X, camera.WorldToScreenPoint(world).Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.9999f, $"the ray misses {world}");
    }

    [Fact]
    public void ViewportRunsFromBottomLeftWithRightOfTheCameraOnTheRight()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Near(new Vector3(0.5f, 0.5f, 8f), camera.WorldToViewportPoint(new Vector3(0f, 0f, 8f)));
        var right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 8f));
        var up = camera.WorldToViewportPoint(new Vector3(0f, 1f, 8f));
        Assert.True(right.X > 0.5f && MathF.Abs(right.Y - 0.5f) < 1e-4f);
        Assert.True(up.Y > 0.5f && MathF.Abs(up.X - 0.5f) < 1e-4f);
        // The top edge of the view is at half the vertical field of view.
        float top = 8f * MathF.Tan(30f * MathF.PI / 180f);
        // With 30 degrees to the top edge, the edge at depth 8 is at 8 * tan 30, about 4.62. That
        // point must land on viewport Y 1, while Z stays the distance along the view.
        Near(new Vector3(0.5f, 1f, 8f), camera.WorldToViewportPoint(new Vector3(0f, top, 8f)));
        // The product works per component and gives half the screen width, the full height and
        // depth 8. The tolerance is wider because the first two are in pixels rather than
        // fractions.
        Near(new Vector3(Screen.DefaultWidth, Screen.DefaultHeight, 8f) * new Vector3(0.5f, 1f, 1f), camera.WorldToScreenPoint(new Vector3(0f, top, 8f)), 0.05f);
    }

    /// <summary>
    /// The rows are a near plane at zero, a near plane beyond the far plane, and a field of view of
    /// 180 degrees, whose half angle has no finite tangent.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, 60f)]
    [InlineData(5f, 2f, 60f)]
    [InlineData(0.3f, 100f, 180f)]
    public void ImpossibleLensesAreNamedWithTheirCamera(float near, float far, float fieldOfView)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.NearClip = near;
        camera.FarClip = far;
        camera.FieldOfView = fieldOfView;
        // The setters accept the bad values, and the exception comes only when a projection is
        // asked for. This lets the three properties be set in any order.
        var error = Assert.Throws<InvalidOperationException>(() => camera.WorldToViewportPoint(Vector3.UnitZ));
        Assert.Contains("camera 'Camera'", error.Message);
    }

    [Fact]
    public void MainIsTheTaggedCameraElseTheFirstEnabled()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero, tag: "");
        Assert.Same(first, Camera.Main);
        var tagged = MakeCamera(Vector3.One, Vector3.Zero);
        Assert.Same(tagged, Camera.Main);
        // Disabling the tagged camera must bring the untagged one back, so the choice can't be
        // made once and kept.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void FrustumKeepsWhatTheCameraSeesAndCullsTheRest()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        var frustum = camera.Frustum;
        var half = new Vector3(0.5f);
        // The boxes have half extents of 0.5. One that only straddles a plane must be kept: around
        // z 0.2 the box reaches past the near plane at 0.3, so testing its centre alone would
        // wrongly cull it.
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 10f), half)));
        Assert.True(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 0.2f), half)), "a box across the near plane");
        Assert.True(frustum.Intersects(new Bounds(new Vector3(3.3f, 0f, 10f), half)), "a box across the right edge");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, -5f), half)), "behind");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(8f, 0f, 10f), half)), "off to the right");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 9f, 10f), half)), "above");
        Assert.False(frustum.Intersects(new Bounds(new Vector3(0f, 0f, 150f), half)), "beyond the far plane");
    }

    [Fact]
    public void RendererBoundsFollowTheirObject()
    {
        var obj = new SceneObject("Box");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get("Box");
        Assert.Equal(new Vector3(0.5f), renderer.WorldBounds.Extents);
        obj.Transform.Position = new Vector3(3f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // The scale of 2 on X doubles only that half extent, 0.5 to 1, and the centre moves with
        // the object.
        Near(new Vector3(3f, 0f, 0f), renderer.WorldBounds.Center);
        Near(new Vector3(1f, 0.5f, 0.5f), renderer.WorldBounds.Extents);
        Assert.Contains(renderer, RenderWorld.Current.Renderers);
        obj.SetActive(false);
        Assert.DoesNotContain(renderer, RenderWorld.Current.Renderers);
    }
}
