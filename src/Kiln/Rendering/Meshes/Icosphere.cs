/*
 * Builds a faceted unit sphere on the first call to Once and hands the same arrays to later
 * callers, so they must copy the corners before moving them, as AddFacetedBall does.
 */
using System.Numerics;

namespace Kiln.Rendering;

/// <summary>The corners and triangles of a unit icosahedron split once (42 corners, 80 faces), made once.</summary>
internal static class Icosphere
{
    private static (Vector3[] corners, int[] faces)? s_once;

    public static (Vector3[] corners, int[] faces) Once() => s_once ??= Build();

    private static (Vector3[], int[]) Build()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        // The raw corners lie about 1.9 from the origin; length 1 puts them on the same sphere as
        // the midpoints added later.
        for (int i = 0; i < corners.Count; i++) corners[i] = Vector3.Normalize(corners[i]);
        int[] faces =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            // Ordering the pair lets the two faces sharing an edge find one midpoint, so 30 edges
            // add 30 corners to the first 12, not 60.
            var key = a < b ? (a, b) : (b, a);
            if (midpoints.TryGetValue(key, out int index)) return index;
            corners.Add(Vector3.Normalize((corners[a] + corners[b]) * 0.5f));
            midpoints[key] = corners.Count - 1;
            return corners.Count - 1;
        }
        var split = new List<int>(faces.Length * 4);
        for (int f = 0; f < faces.Length; f += 3)
        {
            int a = faces[f], b = faces[f + 1], c = faces[f + 2];
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            // Three corner triangles and the middle one, each keeping the winding of a, b, c.
            split.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
        }
        return (corners.ToArray(), split.ToArray());
    }
}
