using Kiln;

namespace Orvane.Editor;

/// <summary>Authoring aid that places one of <see cref="randomObjects"/> at a point; in play it does nothing.</summary>
public sealed class RandomPointSpawner : Component
{
    public SceneObject[] randomObjects = [];

    public void Spawn() { }
}
