using System.Numerics;
using Kiln;
using Kiln.Tweening;

namespace Brannock;

/// <summary>A cut piece's flight: out to a point near it (easing out), then down to its rest point (easing in),
/// turning into the rest point's rotation over the whole flight, so both end together. Made once per piece and
/// restarted at every cut, so a cut allocates nothing; <see cref="PieceFlights"/> moves it on each frame while it
/// flies.</summary>
public sealed class PieceFlight
{
    private Transform? piece;
    private Vector3 from, pop, to;
    private Quaternion fromRotation, toRotation;
    private float popTime, fallTime, elapsed;

    /// <summary>Whether <see cref="PieceFlights"/> holds it.</summary>
    internal bool Listed;

    public bool IsFlying { get; private set; }

    /// <summary>Starts <paramref name="flying"/> from where it is now, at <paramref name="speed"/> units per second.</summary>
    public void Start(Transform flying, Vector3 popPoint, Transform rest, float speed)
    {
        piece = flying;
        from = flying.Position;
        fromRotation = flying.Rotation;
        pop = popPoint;
        to = rest.Position;
        toRotation = rest.Rotation;
        popTime = Vector3.Distance(pop, from) / speed;
        fallTime = Vector3.Distance(to, pop) / speed;
        elapsed = 0f;
        IsFlying = true;
        PieceFlights.Current.Add(this);
    }

    public void Stop() => IsFlying = false;

    /// <summary>Moves the piece on by <paramref name="deltaTime"/> and lands it at the end; a piece put away
    /// meanwhile (its plant taken back by the pool) flies no further.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsFlying || piece == null) return;
        if (!piece.SceneObject.ActiveInHierarchy)
        {
            IsFlying = false;
            return;
        }
        elapsed += deltaTime;
        float total = popTime + fallTime;
        if (elapsed >= total)
        {
            piece.SetPositionAndRotation(to, toRotation);
            IsFlying = false;
            return;
        }
        var position = elapsed < popTime
            ? Vector3.Lerp(from, pop, Easing.Evaluate(Ease.OutSine, elapsed / popTime))
            : Vector3.Lerp(pop, to, Easing.Evaluate(Ease.InSine, (elapsed - popTime) / fallTime));
        var rotation = Quaternion.Normalize(Quaternion.Slerp(fromRotation, toRotation, Easing.Evaluate(Ease.InSine, elapsed / total)));
        piece.SetPositionAndRotation(position, rotation);
    }
}
