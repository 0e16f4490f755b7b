/*
 * Words the expected kind of a value for error messages about settings files. SettingsLoader takes
 * the path of a serializer error, lets AtPath follow it from the root type to the field's declared
 * type, and passes that type to Of; SettingsChecker calls Of directly for null values. Both
 * methods need the options the file is read with, since these decide which members and converters
 * a type has.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kiln;

/// <summary>What a designer must write for a field, in plain words ("a number", "a list").</summary>
internal static class ContentKinds
{
    public static string Of(Type type, JsonSerializerOptions options)
    {
        // An int? is described as its int, "a whole number".
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte)) return "a whole number";
        if (type == typeof(bool)) return "true or false";
        if (type == typeof(string)) return "a text";
        if (type.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(type))}";
        if (type == typeof(Vector2)) return "a 2D vector";
        if (type == typeof(Vector3)) return "a 3D vector";
        if (type == typeof(Color)) return "a colour";
        // The types above are tested first because the serializer gives simple values and types
        // with a custom converter no kind of their own; a Vector2 would end up as "a name".
        return options.GetTypeInfo(type).Kind switch
        {
            JsonTypeInfoKind.Enumerable => "a list",
            JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => "an object",
            _ => "a name",
        };
    }

    /// <summary>The declared type of the field at a serializer path ("$.a.b[2].c"), or null when the path
    /// leads nowhere known.</summary>
    public static Type? AtPath(Type root, string? path, JsonSerializerOptions options)
    {
        if (path is null || !path.StartsWith('$')) return null;
        var type = root;
        int i = 1;
        // Each round consumes one ".name" or "[index]" step and moves to that step's type:
        // "$.a[2].c" goes from the root to a's type, its element type, then c's type. A bare "$"
        // gives the root.
        while (i < path.Length)
        {
            var info = options.GetTypeInfo(type);
            if (path[i] == '.')
            {
                int end = path.IndexOfAny(['.', '['], i + 1);
                if (end < 0) end = path.Length;
                string name = path[(i + 1)..end];
                // Names are compared exactly, as the serializer writes JSON names into its paths.
                var property = info.Properties.FirstOrDefault(p => p.Name == name);
                if (property == null) return null;
                type = property.PropertyType;
                i = end;
            }
            else if (path[i] == '[')
            {
                if (info.ElementType == null) return null;
                type = info.ElementType;
                // The index itself is not read, since all elements share one declared type.
                int end = path.IndexOf(']', i);
                if (end < 0) return null;
                i = end + 1;
            }
            else return null;
        }
        return type;
    }
}
