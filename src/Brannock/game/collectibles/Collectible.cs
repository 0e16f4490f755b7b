using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane.Core;

namespace Brannock;

/// <summary>One picked-up plant: pops up on the character's back and later flies to a water tile or a spend place,
/// where it stays until the pools are returned.</summary>
public sealed class Collectible : PoolableElement
{
    private const float ShowDuration = 0.3f;

    private GameSettings.CollectibleSettings settings = null!;

    /// <summary>Seconds into the pop-up, or below 0 when none is playing. A pick-up happens many times a run, so the
    /// pop-up is played here rather than by a new tween each time.</summary>
    [NonSerialized] private float showElapsed = -1f;

    [NonSerialized] private CollectibleFlight flight = null!;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings;
        // Made with the collectible, so its first flight allocates nothing either.
        flight = new CollectibleFlight();
    }

    public void AnimateShow()
    {
        SetScale(0f);
        showElapsed = 0f;
    }

    protected override void Update()
    {
        flight.Advance(Transform, Time.DeltaTime);
        if (showElapsed < 0f) return;
        showElapsed += Time.DeltaTime;
        float t = MathF.Min(1f, showElapsed / ShowDuration);
        SetScale(Easing.Evaluate(Ease.OutBack, t));
        if (t >= 1f) showElapsed = -1f;
    }

    /// <summary>Back in the pool, nothing it was doing goes on.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        showElapsed = -1f;
        flight.Stop();
    }

    /// <summary>Flies to <paramref name="localPos"/> under <paramref name="parent"/> (a world position without one),
    /// taking as long as its distance at the collectibles' speed; position, rotation and scale arrive together.</summary>
    public void MoveToPoint(Vector3 localPos, Quaternion localRotation, float scale, Transform? parent)
    {
        var target = parent == null ? localPos : parent.TransformPoint(localPos);
        float t = Vector3.Distance(GetPosition(), target) / settings.moveSpeed;
        showElapsed = -1f;
        KillSequences(false);
        SetParent(parent);
        flight.Start(Transform, localPos, localRotation, scale, t);
    }

    /// <summary>Puts it at the point at once, as a spend place does with the collectibles it restores.</summary>
    public void ForceMoveToPoint(Vector3 localPos, Quaternion localRotation, float scale, Transform? parent)
    {
        showElapsed = -1f;
        flight.Stop();
        KillSequences(false);
        SetParent(parent);
        SetScale(scale);
        SetLocalPosition(localPos);
        SetLocalRotation(localRotation);
    }
}
