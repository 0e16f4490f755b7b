using System.Numerics;
using Brannock.Scene.Art;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Scene.Characters;

/// <summary>The aim display under the character: a thin line on the ground ahead, a dot every metre out to the
/// longest throw, and a ring as wide as the blade's cut where the throw lands.</summary>
public static class ThrowAimBuilder
{
    private const float Lift = 0.03f;
    private const float LineWidth = 0.08f;
    private const float DotSize = 0.2f;
    private const float DotSpacing = 1f;

    /// <summary>Dots this close to the aim would sit inside its ring.</summary>
    private const float AimDotOffset = 0.8f;

    private static readonly Color Paint = new(1f, 1f, 1f);

    public static void Build(Transform character)
    {
        AimMeshes.Register();
        var material = new Material("Aim") { Color = Paint };
        var root = new SceneObject("ThrowAim", character);
        root.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        var visualizer = root.AddComponent<WeaponThrowDistanceVisualizer>();
        visualizer.aimDotOffset = AimDotOffset;

        var line = new SceneObject("Line", root.Transform);
        Flat(line, AimMeshes.Line, material);
        line.Transform.LocalScale = new Vector3(LineWidth, 1f, 1f);
        visualizer.line = line.AddComponent<BaseNode>();

        float longest = ScriptableManager.GetSettingsAsset<GameSettings>().weaponSettings.endThrowDistance;
        var dots = new List<Transform>();
        for (float z = DotSpacing; z <= longest; z += DotSpacing)
        {
            var dot = new SceneObject("Dot", root.Transform);
            Flat(dot, AimMeshes.Dot, material);
            dot.Transform.LocalPosition = new Vector3(0f, 0.002f, z);
            dot.Transform.LocalScale = new Vector3(DotSize, 1f, DotSize);
            dots.Add(dot.Transform);
        }
        visualizer.dots = dots.ToArray();

        // The aim is placed at the character's height, on the ground: its ring is lifted inside it.
        var aim = new SceneObject("Aim", root.Transform);
        var ring = new SceneObject("Ring", aim.Transform);
        Flat(ring, AimMeshes.Marker, material);
        ring.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        ring.Transform.LocalScale = new Vector3(WeaponBuilder.SweepRadius * 2f, 1f, WeaponBuilder.SweepRadius * 2f);
        visualizer.aim = aim.Transform;
    }

    private static void Flat(SceneObject node, string mesh, Material material)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(mesh);
        renderer.SharedMaterial = material;
    }
}
