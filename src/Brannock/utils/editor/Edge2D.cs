using System.Numerics;

namespace Orvane.Editor;

public sealed partial class PolygonCollider2DMaker
{
    /// <summary>An edge of a flat outline; equal to the same edge either way round, points compared within 1e-5.</summary>
    public readonly struct Edge2D(Vector2 a, Vector2 b) : IEquatable<Edge2D>
    {
        private const float SamePointSquared = 1e-5f * 1e-5f;

        public readonly Vector2 a = a;
        public readonly Vector2 b = b;

        public static bool SamePoint(Vector2 p, Vector2 q) => Vector2.DistanceSquared(p, q) < SamePointSquared;

        public bool Equals(Edge2D other) =>
            (SamePoint(a, other.a) && SamePoint(b, other.b)) || (SamePoint(a, other.b) && SamePoint(b, other.a));

        public override bool Equals(object? obj) => obj is Edge2D other && Equals(other);

        /// <summary>Both directions hash alike.</summary>
        public override int GetHashCode() => a.GetHashCode() ^ b.GetHashCode();

        public override string ToString() => FormattableString.Invariant($"[{a.X},{a.Y}->{b.X},{b.Y}]");
    }
}
