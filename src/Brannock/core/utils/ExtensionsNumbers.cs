using System.Globalization;
using System.Numerics;
using Kiln;
using KilnColor = Kiln.Color;
using Orvane.Utils;

/// <summary>Small operations on numbers, texts, vectors and colours.</summary>
public static partial class Extensions
{
    /// <summary>A count in at most four figures: 999, 1.5K, 1.23M, 1.234B (rounded half away from zero).</summary>
    public static string GetAbbreviation(this int number)
    {
        Span<char> chars = stackalloc char[AbbreviationLength];
        return new string(chars[..number.FormatAbbreviation(chars)]);
    }

    /// <summary>As <see cref="GetAbbreviation(int)"/>, but the K form never rounds up (1999 gives 1.9K); counts
    /// below a thousand stay as they are.</summary>
    public static string GetAbbreviationRoundToFloor(this int number) =>
        (number is (>= 1000 and <= 999_999) or (>= -999_999 and <= -1000) ? number / 100 * 100 : number).GetAbbreviation();

    /// <summary>The most characters an abbreviation takes.</summary>
    public const int AbbreviationLength = 16;

    /// <summary>Writes <see cref="GetAbbreviation(int)"/>'s text into <paramref name="chars"/> (at least
    /// <see cref="AbbreviationLength"/> long), making no string; returns its length.</summary>
    public static int FormatAbbreviation(this int number, Span<char> chars)
    {
        string? format = number switch
        {
            >= -999 and <= 999 => null,
            >= -999_999 and <= 999_999 => "0,.#K",
            >= -999_999_999 and <= 999_999_999 => "0,,.##M",
            _ => "0,,,.###B",
        };
        number.TryFormat(chars, out int written, format, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>The text cut to <paramref name="length"/> − 3 characters and "..." when it is longer than that.</summary>
    public static string GetAbbreviation(this string source, int length) =>
        source.Length > length - 3 ? string.Concat(source.AsSpan(0, Math.Max(0, length - 3)), "...") : source;

    public static string ReplaceLastOccurrence(this string source, string find, string replace)
    {
        int index = source.LastIndexOf(find, StringComparison.CurrentCulture);
        return index < 0 ? source : string.Concat(source.AsSpan(0, index), replace, source.AsSpan(index + find.Length));
    }

    public static int ToInt(this float value) => (int)value;

    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    public static float Remap(this int value, float from1, float to1, float from2, float to2) =>
        Remap((float)value, from1, to1, from2, to2);

    public static bool IsInRange(this float value, float from, float to) => from <= value && value <= to;

    public static bool IsInRange(this float value, Vector2 range) => range.X <= value && value <= range.Y;

    /// <summary>An angle in degrees brought into −180..180 from one turn either way (−270 stays −270).</summary>
    public static float GetWrappedAngle(this float currentRotation)
    {
        float r = currentRotation % 360f;
        return r > 180f ? r - 360f : r;
    }

    public static float Max(this Vector2 vector) => MathF.Max(vector.X, vector.Y);

    public static float GetRandom(this float value) => Rng.Range(-value, value);

    public static float GetRandom(this Vector2 range) => Rng.Range(range.X, range.Y);

    public static int GetRandomToInt(this Vector2 range) => (int)GetRandom(range);

    public static Vector3 GetRandomVector3(this float rangeValue) =>
        new(GetRandom(rangeValue), GetRandom(rangeValue), GetRandom(rangeValue));

    /// <summary><paramref name="rangeValueAxisesCount"/> random components on randomly chosen axes, the rest 0.</summary>
    public static Vector3 GetRandomVector3(this float rangeValue, int rangeValueAxisesCount)
    {
        var values = new ExclusiveRandom<float>();
        for (int axis = 0; axis < 3; axis++) values.AddElement(axis < rangeValueAxisesCount ? GetRandom(rangeValue) : 0f);
        return new Vector3(values.GetNext(), values.GetNext(), values.GetNext());
    }

    public static Vector2 NewSetX(this Vector2 vector, float x) => vector with { X = x };
    public static Vector2 NewSetY(this Vector2 vector, float y) => vector with { Y = y };
    public static Vector3 NewSetX(this Vector3 vector, float x) => vector with { X = x };
    public static Vector3 NewSetY(this Vector3 vector, float y) => vector with { Y = y };
    public static Vector3 NewSetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static KilnColor NewSetAlpha(this KilnColor color, float aplha) => color.WithAlpha(aplha);
}
