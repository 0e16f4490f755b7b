using System.Numerics;

namespace Kiln.Rendering;

/// <summary>A view into the scene: a perspective from its object's pose. Viewport points run from (0, 0)
/// at the bottom-left to (1, 1) at the top-right; screen points are pixels from the bottom-left of
/// <see cref="Screen"/>; the z of both is the distance in front of the camera, in world units.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_enabled = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The extra textures it makes while drawing.</summary>
    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Cameras draw in ascending order of depth; the screen shows the last.</summary>
    public float Depth { get; set; }

    /// <summary>Where it draws instead of the screen; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The shader every object is drawn with instead of its own, chosen by the shader tag
    /// <see cref="ReplacementTag"/>; null draws each with its own.</summary>
    public Shader? ReplacementShader { get; private set; }

    public string? ReplacementTag { get; private set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    public void SetReplacementShader(Shader shader, string tag)
    {
        ReplacementShader = shader;
        ReplacementTag = tag;
    }

    /// <summary>Takes every setting of <paramref name="other"/> (projection, background, textures, order, target,
    /// replacement), not its pose.</summary>
    public void CopyFrom(Camera other)
    {
        FieldOfView = other.FieldOfView;
        NearClip = other.NearClip;
        FarClip = other.FarClip;
        Background = other.Background;
        DepthTextureMode = other.DepthTextureMode;
        Depth = other.Depth;
        TargetTexture = other.TargetTexture;
        ReplacementShader = other.ReplacementShader;
        ReplacementTag = other.ReplacementTag;
    }

    /// <summary>The camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in s_enabled)
                if (c.SceneObject.Tag == "MainCamera") return c;
            return s_enabled.Count > 0 ? s_enabled[0] : null;
        }
    }

    public float Aspect => Screen.Aspect;

    public Matrix4x4 ViewMatrix => Projection.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix => PerspectiveTo(FarClip);

    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>How far anything can be seen: the far clip, or the fog's end when that is nearer, since past it the
    /// fog hides everything in the background colour.</summary>
    public float DrawDistance => RenderEnvironment.Fog ? Math.Clamp(RenderEnvironment.FogEnd, NearClip * 2f, FarClip) : FarClip;

    /// <summary>The projection as drawn: its far plane at <see cref="DrawDistance"/>, so nothing the fog hides is drawn.</summary>
    public Matrix4x4 DrawProjectionMatrix => PerspectiveTo(DrawDistance);

    private Matrix4x4 PerspectiveTo(float far)
    {
        if (!(NearClip > 0f && FarClip > NearClip && FieldOfView is > 0f and < 180f))
            throw new InvalidOperationException($"camera '{Name}': needs 0 < near clip < far clip and a field of view between 0 and 180 degrees, has near {NearClip}, far {FarClip}, field of view {FieldOfView}");
        return Projection.Perspective(FieldOfView, Aspect, NearClip, far);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix);
        // A point in the camera's own plane has no projection; keep it finite.
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, eye.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var eye = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(eye, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        return new Ray(near, Vector3.Normalize(near - Transform.Position));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height));

    protected internal override void OnEnable() => s_enabled.Add(this);

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
