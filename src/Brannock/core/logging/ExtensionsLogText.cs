using System.Numerics;
using System.Text;
using Kiln;

/// <summary>Text forms of vectors and collections for the engine log.</summary>
public static partial class Extensions
{
    public static string ToOrvaneString(this Vector3 vector) => $"({vector.X}; {vector.Y}; {vector.Z})";

    public static string ToOrvaneString(this Vector2 vector) => $"({vector.X}; {vector.Y})";

    /// <summary>Every element followed by ", " (so the text ends with one).</summary>
    public static string ToOrvaneString<T>(this IList<T> elements)
    {
        var text = new StringBuilder();
        foreach (var element in elements) text.Append(element).Append(", ");
        return text.ToString();
    }

    /// <summary>One engine log line: every element followed by a blank.</summary>
    public static void Print<T>(this IList<T> elements) => Log.Info(JoinedWithBlanks(elements));

    /// <summary>A square grid as one engine log line per row.</summary>
    public static void Print<T>(this T[,] grid)
    {
        int side = (int)Math.Sqrt(grid.Length);
        for (int row = 0; row < side; row++)
            Log.Info(JoinedWithBlanks(Enumerable.Range(0, side).Select(column => grid[row, column])));
    }

    private static string JoinedWithBlanks<T>(IEnumerable<T> elements)
    {
        var text = new StringBuilder();
        foreach (var element in elements) text.Append(element?.ToString() ?? "").Append(' ');
        return text.ToString();
    }
}
