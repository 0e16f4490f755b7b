using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Surface settings shared by the renderers that use it: named colour properties, a main
/// texture and its offset.</summary>
public sealed class Material : IAsset
{
    private static readonly Dictionary<string, int> s_propertyIds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Color> _colors = new();
    private Color _color = Kiln.Color.White; // "_Color" again, read for every object drawn each frame

    public static readonly int ColorId = PropertyToId("_Color");
    public static readonly int ShadowColorId = PropertyToId("_ShadowColor");
    public static readonly int MainTextureId = PropertyToId("_MainTex");

    public Material(string name = "Material")
    {
        Name = name;
        _colors[ColorId] = Kiln.Color.White;
    }

    /// <summary>A copy of <paramref name="source"/> that can change on its own.</summary>
    public Material(Material source)
    {
        Name = source.Name + " (Instance)";
        foreach (var (id, color) in source._colors) _colors[id] = color;
        _color = source._color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
    }

    public string Name { get; set; }

    /// <summary>Bumped on every change, so drawing can notice edits cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => _color;
        set => SetColor(ColorId, value);
    }

    public Texture? MainTexture { get; set; }

    /// <summary>The main texture's offset ("_MainTex"), in texture units.</summary>
    public Vector2 MainTextureOffset
    {
        get => _offset;
        set { _offset = value; Version++; }
    }

    private Vector2 _offset;

    /// <summary>The process-wide id of a property name.</summary>
    public static int PropertyToId(string name)
    {
        if (!s_propertyIds.TryGetValue(name, out int id))
        {
            id = s_propertyIds.Count + 1;
            s_propertyIds[name] = id;
        }
        return id;
    }

    public bool HasColor(int id) => _colors.ContainsKey(id);

    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Kiln.Color.Clear;

    public void SetColor(int id, Color color)
    {
        _colors[id] = color;
        if (id == ColorId) _color = color;
        Version++;
    }

    public Color GetColor(string name) => GetColor(PropertyToId(name));

    public void SetColor(string name, Color color) => SetColor(PropertyToId(name), color);

    public Vector2 GetTextureOffset(int id) => id == MainTextureId ? MainTextureOffset : Vector2.Zero;

    public void SetTextureOffset(int id, Vector2 offset)
    {
        if (id == MainTextureId) MainTextureOffset = offset;
    }

    public override string ToString() => Name;
}
