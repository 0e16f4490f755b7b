/*
 * Supplies the JSON converters for vectors and colours, which SettingsLoader adds to its
 * serializer options. The array forms are all read by ReadNumbers, which checks the count before a
 * converter picks the numbers by position. Bad input throws a JsonException whose text
 * SettingsLoader passes on with the file and field, so the messages say which form was expected.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kiln;

/// <summary>JSON forms of the engine's value types in content files: vectors as arrays of numbers,
/// colours as "#RRGGBB", "#RRGGBBAA" or an array of 3 or 4 numbers 0..1.</summary>
public static class KilnJson
{
    /// <summary>
    /// The serializer takes the first converter that fits a type, so these win over converters
    /// added after them.
    /// </summary>
    public static readonly IReadOnlyList<JsonConverter> Converters =
        [new Vector2Converter(), new Vector3Converter(), new ColorConverter()];

    /// <summary>
    /// Reads from the opening bracket to the closing one and leaves the reader there, as the
    /// serializer requires of a converter. Returns between min and max numbers; max must not exceed
    /// the 4 slots of the buffer.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int min, int max, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected {what} as an array of {min} numbers");
        Span<float> values = stackalloc float[4];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the number is stored, so "[1, 2, 3]" for a 2D vector
            // fails at the 3 instead of running on.
            if (reader.TokenType != JsonTokenType.Number || count == max) throw new JsonException($"expected {what} as an array of {(min == max ? min.ToString() : $"{min} to {max}")} numbers");
            values[count++] = reader.GetSingle();
        }
        if (count < min) throw new JsonException($"expected {what} as an array of {min} numbers, got {count}");
        return values[..count].ToArray();
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, 2, 2, "a 2D vector");
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var v = ReadNumbers(ref reader, 3, 3, "a 3D vector");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                string text = reader.GetString()!;
                // The failing text is quoted in the error so that it can be found in the file.
                return Color.TryParseHex(text, out var parsed) ? parsed : throw new JsonException($"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");
            }
            var v = ReadNumbers(ref reader, 3, 4, "a colour");
            // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1.
            return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
        }

        /// <summary>
        /// Writes the array form with alpha even for a colour read from hex text, so a colour keeps
        /// its value through a write and read but not its spelling.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.R);
            writer.WriteNumberValue(value.G);
            writer.WriteNumberValue(value.B);
            writer.WriteNumberValue(value.A);
            writer.WriteEndArray();
        }
    }
}
