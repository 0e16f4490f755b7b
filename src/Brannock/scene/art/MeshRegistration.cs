using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>The game's meshes go into the engine's process-wide registry once; every later world finds them there.</summary>
internal static class MeshRegistration
{
    public static void Once(string name, Func<Mesh> build)
    {
        if (!Meshes.TryGet(name, out _)) Meshes.Register(build());
    }
}
