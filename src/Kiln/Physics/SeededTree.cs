using System.Reflection;
using Jitter2.Collision;

namespace Kiln.Physics;

/// <summary>
/// Jitter2's tree widens the box of every shape that moves out of its box by a random share, drawn from a source it
/// makes unseeded. The widths decide the tree's layout and node numbers, and through them the order the broad phase
/// reports pairs in: the order of contacts in the solver and of trigger and collision events. Two runs of the same
/// inputs would part there, so each world's tree draws from a source of a fixed seed instead.
/// </summary>
internal static class SeededTree
{
    const int FixedSeed = 1;

    static readonly FieldInfo? s_source =
        typeof(DynamicTree).GetField("random", BindingFlags.Instance | BindingFlags.NonPublic) is { } field && field.FieldType == typeof(Random)
            ? field
            : null;

    public static void Seed(DynamicTree tree)
    {
        if (s_source == null)
            throw new InvalidOperationException("Jitter2's DynamicTree no longer keeps its random source in a field 'random': "
                + "physics runs cannot be made repeatable until SeededTree finds it");
        s_source.SetValue(tree, new Random(FixedSeed));
    }
}
