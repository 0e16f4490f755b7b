namespace Kiln.Rendering;

/// <summary>Meshes by name, so data files can refer to them. The built-in shapes are made on first use;
/// the game registers its own procedural art.</summary>
public static class Meshes
{
    private static readonly Dictionary<string, Func<Mesh>> s_builtIn = new()
    {
        ["Box"] = () => PrimitiveMeshes.Box(System.Numerics.Vector3.One),
        ["Sphere"] = () => PrimitiveMeshes.Sphere(),
        ["Cylinder"] = () => PrimitiveMeshes.Cylinder(),
        ["Capsule"] = () => PrimitiveMeshes.Capsule(),
        ["Cone"] = () => PrimitiveMeshes.Cone(),
        ["Plane"] = () => PrimitiveMeshes.Plane(),
        ["Disc"] = () => PrimitiveMeshes.Disc(),
        ["GrassTuft"] = () => MeadowMeshes.GrassTuft(),
        ["Flower"] = () => MeadowMeshes.Flower(new Color(1f, 0.55f, 0.7f)),
        ["Bush"] = () => MeadowMeshes.Bush(),
        ["Rock"] = () => MeadowMeshes.Rock(),
        ["Tree"] = () => MeadowMeshes.Tree(),
    };

    private static readonly Dictionary<string, Mesh> s_meshes = new();

    public static IEnumerable<string> BuiltInNames => s_builtIn.Keys;

    /// <summary>Adds <paramref name="mesh"/> under its name; a second mesh of the same name is refused.</summary>
    public static void Register(Mesh mesh)
    {
        if (s_meshes.ContainsKey(mesh.Name) || s_builtIn.ContainsKey(mesh.Name))
            throw new ArgumentException($"a mesh named '{mesh.Name}' is already registered");
        s_meshes.Add(mesh.Name, mesh);
    }

    public static bool TryGet(string name, out Mesh mesh)
    {
        if (s_meshes.TryGetValue(name, out mesh!)) return true;
        if (!s_builtIn.TryGetValue(name, out var build)) return false;
        mesh = build();
        s_meshes.Add(name, mesh);
        return true;
    }

    public static Mesh Get(string name) =>
        TryGet(name, out var mesh) ? mesh : throw new KeyNotFoundException($"no mesh named '{name}' is registered");
}
