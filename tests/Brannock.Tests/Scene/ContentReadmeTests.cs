using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Brannock.Scene.Levels;
using Brannock.Scene.Sounds;
using Kiln;
using Orvane.Utils;

namespace Brannock.Tests.Scene;

/// <summary>content/README.md lists every field of every content file with the rules the code checks and the
/// value a field left out keeps.</summary>
public sealed class ContentReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "README.md"));

    [Theory]
    [InlineData(typeof(GameSettings))]
    [InlineData(typeof(MainCameraSettings))]
    [InlineData(typeof(AuctionSettings))]
    [InlineData(typeof(OrvaneLogTypeScriptable))]
    [InlineData(typeof(LevelData))]
    [InlineData(typeof(SoundBook))]
    public void EveryFieldIsInTheReadmeWithItsRulesAndDefault(Type asset)
    {
        var missing = Rows(Activator.CreateInstance(asset)!, "").Distinct()
            .Where(row => !Readme.Contains(row, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "content/README.md lacks:\n" + string.Join("\n", missing));
    }

    /// <summary>A row per field, named by its path in the file, up to its default: `| field | required | bounds |
    /// default |`. A record that several fields share (the camera's poses) is named by its own name, once.</summary>
    private static IEnumerable<string> Rows(object instance, string prefix)
    {
        var fields = instance.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            string path = prefix + field.Name;
            bool required = field.IsDefined(typeof(RequiredAttribute));
            var bounds = new List<string>();
            if (field.GetCustomAttribute<MinAttribute>() is { } min) bounds.Add($"from {Text(min.Limit)}");
            if (field.GetCustomAttribute<AboveAttribute>() is { } above) bounds.Add($"more than {Text(above.Limit)}");
            if (field.GetCustomAttribute<MaxAttribute>() is { } max) bounds.Add($"up to {Text(max.Limit)}");
            object? value = field.GetValue(instance);
            yield return $"| `{path}` | {(required ? "required" : "")} | {string.Join(", ", bounds)} | {(required ? "" : Default(value))} |";

            var element = field.FieldType.IsArray ? field.FieldType.GetElementType()!
                : field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : field.FieldType;
            if (!IsRecord(element)) continue;
            string inner = fields.Count(f => f.FieldType == field.FieldType) > 1 ? element.Name + "."
                : element == field.FieldType ? path + "." : path + "[].";
            foreach (var row in Rows(element == field.FieldType ? value! : Activator.CreateInstance(element)!, inner)) yield return row;
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(Component).IsAssignableFrom(type)
        && type.Assembly == typeof(GameSettings).Assembly;

    /// <summary>A default as the tables write it: numbers, words, [vectors], "#colours", "texts", none for an empty list;
    /// nothing for records and references.</summary>
    private static string Default(object? value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        int i => Text(i),
        bool b => b ? "true" : "false",
        Enum e => e.ToString(),
        string s => $"\"{s}\"",
        Vector2 v => $"[{Text(v.X)}, {Text(v.Y)}]",
        Vector3 v => $"[{Text(v.X)}, {Text(v.Y)}, {Text(v.Z)}]",
        Color c => Hex(c),
        ICollection { Count: 0 } => "none",
        _ => "",
    };

    private static string Hex(Color c)
    {
        static string Byte(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return "\"#" + Byte(c.R) + Byte(c.G) + Byte(c.B) + (c.A < 1f ? Byte(c.A) : "") + "\"";
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
