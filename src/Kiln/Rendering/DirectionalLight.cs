namespace Kiln.Rendering;

/// <summary>A sun: light travelling along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>A warm white; also the sun the backend draws with when the scene has no light.</summary>
    public static readonly Color DefaultColor = new(1f, 0.96f, 0.88f);

    public Color Color { get; set; } = DefaultColor;

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
