/*
 * Adds small coloured spheres to a head to make a face. Build creates one material per colour on
 * each call and places the parts through Part, which parents them to the head so they move with
 * it. Positions are in the head's own space, with the face towards +z.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Characters;

/// <summary>A friendly face on the rig's head, around its eyes: a glint in each eye, rosy cheeks and a smile.</summary>
public static class CharacterFace
{
    private static readonly Color Glint = new(1f, 1f, 1f);
    private static readonly Color Cheek = new(1f, 0.55f, 0.55f);
    private static readonly Color Mouth = new(0.55f, 0.12f, 0.12f);

    public static void Build(Transform head)
    {
        var glint = new Material("Eye Glint") { Color = Glint };
        var cheek = new Material("Cheek") { Color = Cheek };
        var mouth = new Material("Mouth") { Color = Mouth };
        foreach (float side in new[] { -1f, 1f })
        {
            // The 0.012 is not multiplied by side, so both glints shift the same way, to x =
            // -0.058 and 0.082, rather than mirroring each other.
            Part(head, "Glint", new Vector3(side * 0.07f + 0.012f, 0.265f, 0.225f), new Vector3(0.022f), glint);
            Part(head, "Cheek", new Vector3(side * 0.13f, 0.175f, 0.175f), new Vector3(0.075f, 0.045f, 0.035f), cheek);
        }
        Part(head, "Smile", new Vector3(0f, 0.155f, 0.2f), new Vector3(0.11f, 0.035f, 0.04f), mouth);
    }

    /// <summary>
    /// Every part is the shared "Sphere" mesh, flattened or stretched by its scale alone, so that
    /// mesh must be registered before Build runs.
    /// </summary>
    private static void Part(Transform head, string name, Vector3 at, Vector3 scale, Material material)
    {
        var part = new SceneObject(name, head);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get("Sphere");
        renderer.SharedMaterial = material;
    }
}
