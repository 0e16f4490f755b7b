namespace Kiln;

/// <summary>The engine's table of 32 named layers.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] s_names = new string[Count];

    /// <summary>Goes up whenever an object's layer changes, so what sorts by layer (physics pairs) knows to look again.</summary>
    internal static int Assignments { get; private set; }

    internal static void Assigned() => Assignments++;

    static Layers() => Reset();

    public static void Define(int index, string name)
    {
        if ((uint)index >= Count) throw new ArgumentOutOfRangeException(nameof(index), $"layer index {index} is outside 0..31");
        s_names[index] = name;
    }

    /// <summary>The index of the named layer, or −1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(s_names, name);

    public static string LayerToName(int index) => (uint)index < Count ? s_names[index] : "";

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int index = NameToLayer(name);
            if (index >= 0) mask |= 1 << index;
        }
        return mask;
    }

    internal static void Reset()
    {
        Array.Fill(s_names, "");
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }
}
