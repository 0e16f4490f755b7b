namespace Kiln.Physics;

/// <summary>Which pairs of layers neither collide nor trigger with each other: one row of 32 bits a layer.</summary>
internal sealed class IgnoredLayers
{
    readonly uint[] rows = new uint[32];

    /// <summary>Goes up with every <see cref="Set"/>.</summary>
    public int Revision { get; private set; }

    public void Set(int a, int b, bool ignore)
    {
        if ((uint)a >= 32 || (uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(a), $"layers {a} and {b} must both be within 0..31");
        Revision++;
        if (ignore)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public bool Ignores(int a, int b) => (rows[a] & (1u << b)) != 0;

    /// <summary>The two shapes' layers as they are now (an object's layer may change at any time).</summary>
    public bool Ignores(ColliderShape a, ColliderShape b) => Ignores(a.Layer, b.Layer);
}
