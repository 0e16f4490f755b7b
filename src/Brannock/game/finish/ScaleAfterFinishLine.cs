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

    // Made with the object, a level's decoration: the finish allocates nothing.
    [NonSerialized] private Tweener<Vector3> grow = null!;

    protected override void Awake()
    {
        grow = Keep(Scale(Vector3.One, duration));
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

    private void OnFinish() =>
        grow.ChangeEndValue(Vector3.One, duration).SetEase(ease).Restart();
}
