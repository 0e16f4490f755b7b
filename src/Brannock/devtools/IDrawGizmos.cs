namespace Orvane.Utils;

/// <summary>A component that draws gizmos of its own (with <see cref="GizmosDrawer"/>) while the debug overlay shows.</summary>
public interface IDrawGizmos
{
    void OnDrawGizmos();
}
