using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Scene.Preview;

/// <summary>Shows each template in turn, frames it in a three-quarter view, and asks for a picture of the frame after
/// (so whatever it does on waking has settled into its first pose); quits after the last.</summary>
public sealed class PreviewShots : Component
{
    private static readonly Quaternion ViewFrom = Rotations.Euler(25f, -35f, 0f);

    public Camera? camera;
    public IReadOnlyList<string> files = [];
    private TemplatesGenerator? generator;
    private int shot = -1;
    private bool shown;

    protected override void Awake() => generator = GetComponent<TemplatesGenerator>();

    protected override void Update()
    {
        if (generator == null || camera == null) return;
        if (shown)
        {
            FrameCaptures.Request(files[shot]);
            shown = false;
            return;
        }
        if (++shot >= files.Count || shot >= generator.templates.Count)
        {
            Engine.Quit();
            return;
        }
        generator.SpawnNext();
        if (generator.Spawned is { } spawned) Frame(camera, spawned);
        shown = true;
    }

    /// <summary>Backs the camera off along the view until the bounds' sphere fills most of the picture.</summary>
    private static void Frame(Camera camera, SceneObject subject)
    {
        var renderers = new List<Renderer>();
        subject.GetComponentsInChildren(renderers);
        var center = subject.Transform.Position;
        float radius = 0.5f;
        if (renderers.Count > 0)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var renderer in renderers)
            {
                var bounds = renderer.WorldBounds;
                min = Vector3.Min(min, bounds.Min);
                max = Vector3.Max(max, bounds.Max);
            }
            center = (min + max) * 0.5f;
            radius = MathF.Max(0.05f, (max - min).Length() * 0.5f);
        }
        float halfView = MathF.Min(camera.FieldOfView, camera.FieldOfView * camera.Aspect) * 0.5f * MathF.PI / 180f;
        float distance = radius / MathF.Sin(halfView) * 0.85f;
        var forward = Vector3.Transform(Vector3.UnitZ, ViewFrom);
        camera.Transform.SetPositionAndRotation(center - forward * distance, ViewFrom);
        camera.NearClip = MathF.Max(0.01f, distance - radius * 2f);
        camera.FarClip = distance + radius * 2f;
    }
}
