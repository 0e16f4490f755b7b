/*
 * Turns a JSON tree into text by recursion, passing one StringBuilder and a nesting depth down
 * through objects and arrays.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brannock.Scene.Levels;

/// <summary>Indented JSON that keeps arrays of numbers on one line, so thousands of baked positions stay
/// readable, one per line.</summary>
internal static class CompactJson
{
    public static string Write(JsonNode node)
    {
        var text = new StringBuilder();
        Write(node, text, 0);
        return text.ToString();
    }

    private static void Write(JsonNode? node, StringBuilder text, int depth)
    {
        switch (node)
        {
            case JsonObject obj:
                if (obj.Count == 0) { text.Append("{}"); return; }
                text.Append("{\n");
                int i = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(text, depth + 1);
                    // Serializing the key adds its quotes and escapes any character JSON does not
                    // allow bare.
                    text.Append(JsonSerializer.Serialize(key)).Append(": ");
                    Write(value, text, depth + 1);
                    // Counting members as they are written leaves the comma off the last one,
                    // since JSON forbids a trailing comma.
                    text.Append(++i < obj.Count ? ",\n" : "\n");
                }
                Indent(text, depth);
                text.Append('}');
                return;
            // Must come before the general array case: in [[1, 2], [3, 4]] the outer array falls
            // through and breaks over lines, while each inner pair stays on one.
            case JsonArray array when array.All(e => e is JsonValue v && v.GetValueKind() == JsonValueKind.Number):
                text.Append('[').AppendJoin(", ", array.Select(e => Number(double.Parse(e!.ToJsonString(), CultureInfo.InvariantCulture)))).Append(']');
                return;
            case JsonArray array:
                if (array.Count == 0) { text.Append("[]"); return; }
                text.Append("[\n");
                for (int j = 0; j < array.Count; j++)
                {
                    Indent(text, depth + 1);
                    Write(array[j], text, depth + 1);
                    text.Append(j + 1 < array.Count ? ",\n" : "\n");
                }
                Indent(text, depth);
                text.Append(']');
                return;
            default:
                // A JSON null arrives as a C# null. Numbers outside number arrays also land here
                // and keep their full precision.
                text.Append(node?.ToJsonString() ?? "null");
                return;
        }
    }

    /// <summary>
    /// 1.23456 becomes 1.235 and 2.0 becomes 2; the invariant culture keeps the decimal separator a
    /// point, as JSON requires.
    /// </summary>
    private static string Number(double v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    private static void Indent(StringBuilder text, int depth) => text.Append(' ', depth * 2);
}
