using System.Numerics;
using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Scene.Templates;

/// <summary>The pooled plant templates: clumps of three to five pieces, each piece with a rest point on the ground
/// beside the plant where it lands when cut, on the layer "Cutable" with a kinematic body and a trigger; a stump
/// that stays when the plant is cut, and a burst of clippings on the cut.</summary>
public static class PlantTemplates
{
    /// <summary>Units per second of a cut piece's flight.</summary>
    const float AnimationSpeed = 2.6f;

    /// <summary>How far a cut piece pops out before it falls.</summary>
    const float RandomOffset = 0.35f;

    public const float TriggerRadius = 0.35f;

    public static void Build()
    {
        PlantMeshes.Register();
        StumpMesh.Register();
        var white = new Material("Meadow");
        Resources.RegisterTemplate(Plant("Plant", white, pieces: 3, seed: 1));
        Resources.RegisterTemplate(Plant("Plant", white, pieces: 4, seed: 2));
        Resources.RegisterTemplate(Plant("Plant", white, pieces: 5, seed: 3));
    }

    /// <summary>Pieces stand in a small ring round the centre; their rest points lie further out, flat on the ground,
    /// each at its own heading.</summary>
    static SceneObject Plant(string name, Material material, int pieces, int seed)
    {
        var random = new Random(seed);
        var root = new SceneObject(name);
        root.SetActive(false);
        root.Layer = Layers.NameToLayer(GameLayers.CutableName);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, TriggerRadius, 0f);
        trigger.IsTrigger = true;
        var stump = new SceneObject("Stump", root.Transform).AddComponent<MeshRenderer>();
        stump.Mesh = Meshes.Get(StumpMesh.Name);
        stump.SharedMaterial = material;
        var cutable = root.AddComponent<Cutable>();
        cutable.animationSpeed = AnimationSpeed;
        cutable.randomOffset = RandomOffset;
        cutable.parts = new Cutable.Part[pieces];
        for (int i = 0; i < pieces; i++)
        {
            float angle = MathF.Tau * (i + Next(random) * 0.5f) / pieces;
            var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var piece = new SceneObject("Piece" + i, root.Transform);
            piece.Transform.LocalPosition = direction * (0.08f + 0.1f * Next(random));
            piece.Transform.LocalEulerAngles = new Vector3(0f, Next(random) * 360f, 0f);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Get(PlantMeshes.Standing[i % PlantMeshes.Standing.Length]);
            renderer.SharedMaterial = material;
            var rest = new SceneObject("Rest" + i, root.Transform);
            rest.Transform.LocalPosition = direction * (0.45f + 0.25f * Next(random));
            rest.Transform.LocalEulerAngles = new Vector3(0f, Next(random) * 360f, 0f);
            cutable.parts[i] = new Cutable.Part { part = piece.AddComponent<ParentRestore>(), cutPos = rest.Transform };
        }
        root.AddComponent<CutableBurst>();
        return root;
    }

    static float Next(Random random) => (float)random.NextDouble();
}
