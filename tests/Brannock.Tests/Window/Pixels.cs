namespace Brannock.Tests.Window;

/// <summary>Looking for what must be on screen in a screenshot: pixels of a kind round a point.</summary>
internal static class Pixels
{
    /// <summary>How many pixels in the square of half side <paramref name="half"/> round <paramref name="centre"/> (rows
    /// from the top) match.</summary>
    public static int Count(PngImage image, (int x, int y) centre, int half, Func<(byte R, byte G, byte B), bool> match)
    {
        int count = 0;
        for (int y = Math.Max(0, centre.y - half); y < Math.Min(image.Height, centre.y + half); y++)
            for (int x = Math.Max(0, centre.x - half); x < Math.Min(image.Width, centre.x + half); x++)
                if (match(image[x, y])) count++;
        return count;
    }
}
