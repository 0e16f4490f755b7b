using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Spins many nodes from one component: each batch turns all its nodes by the same angles per step.</summary>
public sealed class ObjectsRotator : SteppedComponent
{
    public sealed class ObjectsBatch
    {
        public bool isLocal = true;
        /// <summary>Degrees per second about x, y and z.</summary>
        public Vector3 angularVelocity;
        public Transform[] objects = [];
    }

    public ObjectsBatch[] batches = [];

    protected override void Step(float deltaTime)
    {
        foreach (var batch in batches)
        {
            var turn = batch.angularVelocity * deltaTime;
            foreach (var node in batch.objects) NodeTurns.Turn(node, turn, batch.isLocal);
        }
    }

    /// <summary>Authoring aid: a new batch, not yet turning, of every active node below this one.</summary>
    public void AddAllChildrenToNewBatch()
    {
        var found = new List<Transform>();
        GetComponentsInChildren(found);
        found.Remove(Transform);
        batches = [.. batches, new ObjectsBatch { objects = found.ToArray() }];
    }
}
