namespace Kiln.Rendering;

/// <summary>A named piece of geometry.</summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
