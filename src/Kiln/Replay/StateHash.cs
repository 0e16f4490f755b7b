using System.Numerics;

namespace Kiln;

/// <summary>A hash of where the world stands: the frame count and clock, every object's name, whether it is active
/// and its local pose, to the bit, and every preference. Two runs that agree on it have played out alike.</summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Current()
    {
        ulong h = Offset;
        h = Mix(h, (ulong)Time.FrameCount);
        h = Mix(h, BitConverter.DoubleToUInt64Bits(Time.ElapsedDouble));
        foreach (var root in World.Roots) h = Tree(h, root.Transform);
        foreach (var entry in Prefs.Entries())
        {
            h = Text(h, entry.Key);
            h = entry.Text != null ? Text(h, entry.Text) : Mix(h, (uint)entry.Int);
        }
        return h;
    }

    private static ulong Tree(ulong h, Transform node)
    {
        var o = node.SceneObject;
        h = Text(h, o.Name);
        h = Mix(h, o.ActiveSelf ? 1UL : 0UL);
        h = Vector(h, node.LocalPosition);
        var r = node.LocalRotation;
        h = Vector(h, new Vector3(r.X, r.Y, r.Z));
        h = Mix(h, BitConverter.SingleToUInt32Bits(r.W));
        h = Vector(h, node.LocalScale);
        h = Mix(h, (ulong)node.ChildCount);
        for (int i = 0; i < node.ChildCount; i++) h = Tree(h, node.GetChild(i));
        return h;
    }

    private static ulong Vector(ulong h, Vector3 v) =>
        Mix(Mix(Mix(h, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    private static ulong Text(ulong h, string text)
    {
        foreach (char c in text) h = Mix(h, c);
        return Mix(h, 0xFFFF_FFFFUL);
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++, value >>= 8) h = (h ^ (value & 0xFF)) * Prime;
        return h;
    }
}
