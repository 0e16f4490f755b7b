using System.Numerics;
using Brannock.Scene.Art;
using Brannock.Scene.Levels;
using Brannock.Scene.UI;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.UI;
using Orvane.Utils;

namespace Brannock.Scene.Finish;

/// <summary>
/// A level's finish area, at its end point: the group of spend places (with their saves numbered and cleared
/// together), each with its slots, a mat to stand on, what it reveals and the puff, its label on a canvas of the
/// level's own, and the decorations that grow or appear at the finish.
/// </summary>
public static class FinishAreaBuilder
{
    /// <summary>Half the side of the square a character stands in to give.</summary>
    internal const float StandHalfSide = 1.7f;
    /// <summary>Low enough that what the place reveals behind it shows above the label.</summary>
    private const float LabelHeight = 1.9f;
    private static readonly Vector3 RevealOffset = new(0f, 0f, 2.4f);
    private static readonly Color Mat = new(0.99f, 0.95f, 0.82f);

    public static void Build(Transform level, float length, FinishAreaData data)
    {
        var area = new SceneObject("FinishArea", level);
        area.Transform.LocalPosition = new Vector3(0f, 0f, length);
        var keys = area.AddComponent<SpendPlacesSaveKeySetupEditor>();
        area.AddComponent<SpendPlaceReseterAfterAllFilled>();
        var labels = PlaceLabels.Canvas(level);
        for (int i = 0; i < data.places.Count; i++) Place(area.Transform, labels, data.places[i], i);
        keys.SetupSaveKeys();
        Decorations(area.Transform, data.decorations);
    }

    private static void Place(Transform area, Transform labels, SpendPlaceData data, int index)
    {
        var node = new SceneObject($"Place{index}", area);
        node.Transform.LocalPosition = data.position;
        node.Transform.LocalEulerAngles = new Vector3(0f, data.rotation, 0f);

        var stand = node.AddComponent<BoxCollider>();
        stand.IsTrigger = true;
        stand.Center = new Vector3(0f, 1f, 0f);
        stand.Size = new Vector3(StandHalfSide * 2f, 2f, StandHalfSide * 2f);

        var place = node.AddComponent<SpendPlace>();
        place.spendDelay = data.spendDelay;
        foreach (var slot in data.points) place.points.Add(new BasePoint(slot.position, Rotations.Euler(slot.rotation)));
        node.AddComponent<SpendPlaceSaveable>().spendPlace = place;
        node.AddComponent<SpendPlaceSound>();

        var mat = Solids.Mesh(node.Transform, "Mat", "Disc", new Vector3(0f, 0.015f, 0f), Mat);
        mat.Transform.LocalScale = new Vector3(StandHalfSide * 2.1f, 1f, StandHalfSide * 2.1f);
        Solids.Mesh(node.Transform, "Model", Meshes.Get(Pattern(data.pattern)), data.color);
        if (data.reveal.Length > 0) Reveal(node.Transform, place, data);

        var labelPoint = new SceneObject("LabelPoint", node.Transform);
        labelPoint.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var info = node.AddComponent<SpendPlaceInfo>();
        node.AddComponent<SpendPlaceCelebration>();
        PlaceLabels.Label(labels, $"Label{index}", labelPoint.Transform, place, info);
    }

    /// <summary>What the full place shows behind it, and the puff that brings it: scale 0 until then.</summary>
    private static void Reveal(Transform place, SpendPlace target, SpendPlaceData data)
    {
        var reveal = Solids.Mesh(place, "Reveal", data.reveal, RevealOffset, Color.White);
        reveal.Transform.LocalScale = Vector3.Zero;
        var show = reveal.AddComponent<ShowAfterSpendPlaceFill>();
        show.target = target;
        show.showDelay = data.revealDelay;

        var puff = new SceneObject("Puff", place);
        puff.Transform.LocalPosition = RevealOffset + new Vector3(0f, 1f, 0f);
        puff.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        puff.AddComponent<SpendPlaceFirstTimeFilled>();
    }

    /// <summary>Each decoration's mesh sits at its own scale under a node that grows from a tenth, or that is hidden
    /// until the finish.</summary>
    private static void Decorations(Transform area, List<DecorationData> decorations)
    {
        foreach (var data in decorations)
        {
            var node = new SceneObject(data.mesh, area);
            node.Transform.LocalPosition = data.position;
            var model = Solids.Mesh(node.Transform, "Model", Meshes.Get(data.mesh), data.color);
            model.Transform.LocalEulerAngles = data.rotation;
            model.Transform.LocalScale = data.scale;
            if (data.appear == DecorationAppearance.Show)
            {
                node.AddComponent<ShowAfterFinishLine>();
                continue;
            }
            var grow = node.AddComponent<ScaleAfterFinishLine>();
            grow.startScale = new Vector3(0.1f);
            grow.duration = 0.7f;
            grow.ease = Ease.OutBack;
        }
    }

    private static string Pattern(SlotPattern pattern) => pattern switch
    {
        SlotPattern.Crate => PlaceMeshes.Crate,
        SlotPattern.Cart => PlaceMeshes.Cart,
        SlotPattern.Stall => PlaceMeshes.Stall,
        _ => PlaceMeshes.Pen,
    };
}
