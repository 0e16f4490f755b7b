using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kiln;

/// <summary>Reads and writes the preference file: one JSON object of integers and texts.</summary>
internal static class PreferenceFile
{
    /// <summary>Loads the file into the two maps. A missing file is an empty store; a damaged one is
    /// renamed aside with a warning, and play goes on from defaults.</summary>
    public static void Load(string path, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        ints.Clear();
        texts.Clear();
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new FormatException("the file is not a JSON object");
            ReadSection(root, "ints", node => node.GetValue<int>(), ints);
            ReadSection(root, "texts", node => node.GetValue<string>(), texts);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            ints.Clear();
            texts.Clear();
            string aside = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                Log.Warning($"preferences {path} are damaged ({e.Message}); kept as {aside}, starting from defaults");
            }
            catch (IOException moveError)
            {
                Log.Warning($"preferences {path} are damaged ({e.Message}) and could not be moved aside ({moveError.Message}); starting from defaults");
            }
        }
    }

    /// <summary>Writes through a temporary file and a rename, so the file is never half-written.</summary>
    public static void Save(string path, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var root = new JsonObject
        {
            ["ints"] = ToObject(ints, v => JsonValue.Create(v)),
            ["texts"] = ToObject(texts, v => JsonValue.Create(v)),
        };
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                root.WriteTo(writer);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
    }

    private static void ReadSection<T>(JsonObject root, string name, Func<JsonNode, T> read, Dictionary<string, T> into)
    {
        if (root[name] is not { } section) return;
        if (section is not JsonObject entries) throw new FormatException($"\"{name}\" is not an object");
        foreach (var (key, value) in entries)
        {
            if (value is null) throw new FormatException($"\"{name}.{key}\" is null");
            into[key] = read(value);
        }
    }

    private static JsonObject ToObject<T>(Dictionary<string, T> values, Func<T, JsonNode?> write)
    {
        var obj = new JsonObject();
        foreach (var key in values.Keys.Order(StringComparer.Ordinal)) obj[key] = write(values[key]);
        return obj;
    }
}
