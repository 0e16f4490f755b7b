using System.Globalization;
using Brannock.Scene.Art;
using Kiln.Rendering;
using Orvane.Editor;

namespace Brannock.App;

/// <summary>The authoring command that prints a flat mesh's outline as the paths a 2D polygon collider would take.</summary>
public static class OutlineCommand
{
    /// <summary>Deeper than this across its flat axes, a mesh is not flat: its outline would mix front and back.</summary>
    private const float FlatEnough = 1e-4f;

    public static int Run(string meshName, TextWriter output, TextWriter error)
    {
        GameMeshes.Register();
        if (!Meshes.TryGet(meshName, out var mesh))
        {
            error.WriteLine($"Brannock: outline: no mesh is called '{meshName}'");
            return 2;
        }
        var axes = MeshOutline.FlattestAxes(mesh);
        float depth = MeshOutline.Thickness(mesh, axes);
        if (depth > FlatEnough)
        {
            error.WriteLine(FormattableString.Invariant($"Brannock: outline: mesh '{meshName}' is not flat: {depth:0.###} deep at its thinnest"));
            return 2;
        }
        var paths = MeshOutline.Paths(mesh, axes);
        string plane = axes == FlatAxes.XY ? "x and y" : "x and z";
        output.WriteLine($"{meshName}: {paths.Count} path{(paths.Count == 1 ? "" : "s")} in {plane}");
        for (int i = 0; i < paths.Count; i++)
            output.WriteLine($"path {i + 1}: {string.Join(" ", paths[i].Select(p => string.Create(CultureInfo.InvariantCulture, $"({p.X + 0f:0.####}, {p.Y + 0f:0.####})")))}");
        return 0;
    }
}
