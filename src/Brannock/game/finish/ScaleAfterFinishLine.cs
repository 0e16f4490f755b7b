using System.Numerics;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Stays at <see cref="startScale"/> through the run and grows to full size when the finish is reached.</summary>
public sealed class ScaleAfterFinishLine : Base
{
    public Vector3 startScale;
    public float duration;
    public Ease ease;

    protected override void Awake()
    {
        Events.AfterGenerationReset += OnReset;
        Events.GameFinishReached += OnFinish;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.GameFinishReached -= OnFinish;
    }

    private void OnReset()
    {
        KillSequences(false);
        SetScale(startScale);
    }

    private void OnFinish() => Sequence(Scale(Vector3.One, duration).SetEase(ease));
}
