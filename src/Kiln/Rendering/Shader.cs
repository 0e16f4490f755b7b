namespace Kiln.Rendering;

/// <summary>A named shader a material or a camera's replacement pass draws with, and the textures every shader can
/// read by name (set globally, once for all materials).</summary>
public sealed class Shader(string name) : IAsset
{
    private static readonly Dictionary<int, RenderTexture> s_globalTextures = new();

    public string Name { get; } = name;

    public static void SetGlobalTexture(string name, RenderTexture texture) => s_globalTextures[Material.PropertyToId(name)] = texture;

    public static RenderTexture? GetGlobalTexture(string name) => s_globalTextures.GetValueOrDefault(Material.PropertyToId(name));

    internal static void ClearGlobals() => s_globalTextures.Clear();

    public override string ToString() => Name;
}
