using System.Globalization;
using System.Reflection;
using Brannock.Scene.Levels;
using Brannock.Scene.Sounds;
using Kiln;

namespace Brannock.Tests.Scene;

/// <summary>content/README.md lists every required or bounded field with the bounds the code checks.</summary>
public sealed class ContentReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "README.md"));

    [Theory]
    [InlineData(typeof(GameSettings))]
    [InlineData(typeof(MainCameraSettings))]
    [InlineData(typeof(AuctionSettings))]
    [InlineData(typeof(LevelData))]
    [InlineData(typeof(SoundBook))]
    public void EveryRuleOfAFieldIsInTheReadme(Type asset)
    {
        var missing = Rows(asset, "").Distinct().Where(row => !Readme.Contains(row, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "content/README.md lacks:\n" + string.Join("\n", missing));
    }

    /// <summary>A row per rule, named by its path in the file; a record that several fields share (the camera's
    /// poses) is named by its own name, once.</summary>
    private static IEnumerable<string> Rows(Type type, string prefix)
    {
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var field in fields)
        {
            string path = prefix + field.Name;
            bool required = field.IsDefined(typeof(RequiredAttribute));
            var bounds = new List<string>();
            if (field.GetCustomAttribute<MinAttribute>() is { } min) bounds.Add($"from {Text(min.Limit)}");
            if (field.GetCustomAttribute<AboveAttribute>() is { } above) bounds.Add($"more than {Text(above.Limit)}");
            if (field.GetCustomAttribute<MaxAttribute>() is { } max) bounds.Add($"up to {Text(max.Limit)}");
            if (required || bounds.Count > 0) yield return $"| `{path}` | {(required ? "required" : "")} | {string.Join(", ", bounds)} |";

            var element = field.FieldType.IsArray ? field.FieldType.GetElementType()!
                : field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments()[0] : field.FieldType;
            bool record = element.IsClass && element != typeof(string) && !typeof(Component).IsAssignableFrom(element)
                && element.Assembly == typeof(GameSettings).Assembly;
            if (!record) continue;
            string inner = fields.Count(f => f.FieldType == field.FieldType) > 1 ? element.Name + "."
                : element == field.FieldType ? path + "." : path + "[].";
            foreach (var row in Rows(element, inner)) yield return row;
        }
    }

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
