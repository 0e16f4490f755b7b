using System.Numerics;
using Kiln;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// The component on every level template: the node that marks the finish, and the baked world positions
/// of the level's plants, which a fresh copy takes from the plant pool as it wakes. The plants stay under
/// their pool's holder and go back at the next reset, never with the level.
/// </summary>
public sealed class Level : Component
{
    public Transform? endPoint;
    public Vector3[] cutablePositions = [];

    protected override void Awake()
    {
        foreach (var position in cutablePositions)
            PoolsManager.RetrieveElement<Cutable>(plant => plant.Transform.Position = position);
    }

    // Authoring helpers: a template is laid out with real plants, baked to positions, and shipped with the
    // positions only. The bake-levels command does the same from the plant fields of a level file.

    /// <summary>Stores the world positions of the plants below the level; keeps the old ones when there are none.</summary>
    public void FindCutables()
    {
        var found = CutablesBelow();
        if (found.Count > 0) cutablePositions = found.Select(plant => plant.Transform.Position).ToArray();
    }

    /// <summary>Puts a copy of the first plant template at each stored position, below the level.</summary>
    public void SpawnCutables()
    {
        var template = Resources.LoadTemplates<Cutable>()[0].SceneObject;
        foreach (var position in cutablePositions)
        {
            var plant = SceneObject.Instantiate(template, Transform);
            plant.Transform.Position = position;
        }
    }

    public void DestroyCutables()
    {
        foreach (var plant in CutablesBelow()) SceneObject.DestroyImmediate(plant.SceneObject);
    }

    private List<Cutable> CutablesBelow()
    {
        var found = new List<Cutable>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
