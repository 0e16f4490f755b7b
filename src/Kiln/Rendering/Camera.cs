namespace Kiln.Rendering;

/// <summary>A view into the scene.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> s_enabled = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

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

    protected internal override void OnEnable() => s_enabled.Add(this);

    protected internal override void OnDisable() => s_enabled.Remove(this);
}
