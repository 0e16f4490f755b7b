/*
 * Holds the mesh to draw and calls MeshSwapped only when the setter receives a different
 * reference, so reassigning the same mesh does nothing.
 */
namespace Kiln.Rendering;

/// <summary>Draws a mesh at its object's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (ReferenceEquals(_mesh, value)) return;
            _mesh = value;
            MeshSwapped();
        }
    }

    public override Mesh? DrawnMesh => _mesh;

    internal override bool CanBeFiled => true;
}
