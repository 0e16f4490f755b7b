/*
 * Supplies the base sequence with one tween per keyframe, in array order, all acting on the same
 * texture offset. Awake finds the renderer and the property id, and AddTweens relies on both.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;

namespace Orvane.Utils;

/// <summary>Tweens a texture offset of its renderer's own material through keyframes, in a loop.</summary>
public sealed class UVScrollerSequence : KeyframeSequence
{
    public sealed class Keyframe
    {
        public Vector2 endOffset;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    public string property = "_MainTex";
    public Keyframe[] keyframes = [];

    private int propertyID;
    private Renderer? renderer;

    protected override void Awake()
    {
        renderer = GetComponent<Renderer>()
            ?? throw new NotImplementedException($"{Name}: UVScrollerSequence needs a renderer on its object");
        propertyID = Material.PropertyToId(property);
        // Comes last so that the renderer and id are ready if the base class asks for tweens from
        // here.
        base.Awake();
    }

    protected override void AddTweens(List<Tween> tweens)
    {
        var material = renderer!.Material;
        int id = propertyID;
        // The getter reads the material's current offset, so a key stores only where to end.
        foreach (var key in keyframes)
            tweens.Add(Tweens.To(() => material.GetTextureOffset(id), v => material.SetTextureOffset(id, v), key.endOffset, key.duration)
                .SetEase(key.ease));
    }
}
