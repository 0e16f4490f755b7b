using System.Numerics;
using Kiln;
using Kiln.Tweening;

namespace Brannock;

/// <summary>A collectible's flight to a point under its new parent: local position, local rotation and scale eased in
/// together over one duration. Made once per collectible and restarted at every send (a crossing lays dozens), so a
/// send allocates nothing.</summary>
public sealed class CollectibleFlight
{
    private Vector3 fromPosition, toPosition;
    private Quaternion fromRotation, toRotation;
    private Vector3 fromScale, toScale;
    private float duration, elapsed;

    public bool IsFlying { get; private set; }

    /// <summary>Starts from where <paramref name="item"/> is now (in its current parent's space).</summary>
    public void Start(Transform item, Vector3 localPosition, Quaternion localRotation, float scale, float seconds)
    {
        fromPosition = item.LocalPosition;
        fromRotation = item.LocalRotation;
        fromScale = item.LocalScale;
        toPosition = localPosition;
        toRotation = localRotation;
        toScale = new Vector3(scale);
        duration = seconds;
        elapsed = 0f;
        IsFlying = true;
    }

    public void Stop() => IsFlying = false;

    /// <summary>Moves <paramref name="item"/> on by <paramref name="deltaTime"/>; it arrives exactly at the end.</summary>
    public void Advance(Transform item, float deltaTime)
    {
        if (!IsFlying) return;
        elapsed += deltaTime;
        float t = duration <= 0f ? 1f : MathF.Min(1f, elapsed / duration);
        float k = Easing.Evaluate(Ease.InSine, t);
        item.LocalPosition = Vector3.Lerp(fromPosition, toPosition, k);
        item.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(fromRotation, toRotation, k));
        item.LocalScale = Vector3.Lerp(fromScale, toScale, k);
        if (t >= 1f) IsFlying = false;
    }
}
