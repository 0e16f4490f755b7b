using System.Text.Json;

namespace Kiln;

/// <summary>What loading left the file as: whether the store may write it.</summary>
internal enum PreferenceFileState
{
    /// <summary>Read whole, or missing: written as usual.</summary>
    Sound,

    /// <summary>Damaged and moved aside; the good values were kept and are to be written back.</summary>
    Repaired,

    /// <summary>Unreadable, or damaged and impossible to move aside: left as it is and never written this run.</summary>
    Untouchable,
}

/// <summary>Reads and writes the preference file: one JSON object with an "ints" and a "texts" section.</summary>
internal static class PreferenceFile
{
    private delegate bool ValueReader<T>(JsonElement element, out T value);

    /// <summary>Loads the file into <paramref name="into"/>. A value of the wrong kind, or a key given twice,
    /// is dropped and the rest kept; the damaged original is moved aside with one warning.</summary>
    public static PreferenceFileState Load(string path, PreferenceValues into)
    {
        into.Clear();
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return PreferenceFileState.Sound;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot read preferences {path} ({e.Message}); playing with defaults, and the file is left as it is");
            return PreferenceFileState.Untouchable;
        }
        string? damage = Parse(text, into);
        return damage == null ? PreferenceFileState.Sound : SetAside(path, damage);
    }

    /// <summary>Moves the file to a name of its own beside it, with one warning naming <paramref name="damage"/>.</summary>
    public static PreferenceFileState SetAside(string path, string damage)
    {
        try
        {
            string aside = DamagedFiles.AsideName(path);
            File.Move(path, aside);
            Log.Warning($"preferences {path} are damaged ({damage}); kept as {aside}, playing on with the other values");
            return PreferenceFileState.Repaired;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences {path} are damaged ({damage}) and cannot be moved aside ({e.Message}); playing on with the other values, and the file is left as it is");
            return PreferenceFileState.Untouchable;
        }
    }

    /// <summary>Writes through a temporary file and a rename, so the file is never half-written.</summary>
    public static void Save(string path, PreferenceValues values)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temporary = full + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartObject("ints");
                foreach (var key in values.Ints.Keys.Order(StringComparer.Ordinal)) writer.WriteNumber(key, values.Ints[key]);
                writer.WriteEndObject();
                writer.WriteStartObject("texts");
                foreach (var key in values.Texts.Keys.Order(StringComparer.Ordinal)) writer.WriteString(key, values.Texts[key]);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, full, overwrite: true);
    }

    /// <summary>Fills <paramref name="into"/> with the good values; returns what was damaged, or null.</summary>
    private static string? Parse(string text, PreferenceValues into)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the file is not a JSON object";
            var problems = new List<string>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var twice = new HashSet<string>(StringComparer.Ordinal);
            ReadSection(root, "ints", "a whole number", ReadInt, into.Ints, seen, twice, problems);
            ReadSection(root, "texts", "a text", ReadText, into.Texts, seen, twice, problems);
            foreach (var key in twice.Order(StringComparer.Ordinal))
            {
                into.Ints.Remove(key);
                into.Texts.Remove(key);
                problems.Add($"\"{key}\" is given twice");
            }
            return problems.Count == 0 ? null : string.Join("; ", problems);
        }
    }

    private static void ReadSection<T>(JsonElement root, string name, string kind, ValueReader<T> read, Dictionary<string, T> into,
        HashSet<string> seen, HashSet<string> twice, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"{name}\" is not an object");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (!seen.Add(entry.Name)) twice.Add(entry.Name);
            else if (read(entry.Value, out var value)) into[entry.Name] = value;
            else problems.Add($"\"{name}.{entry.Name}\" is not {kind}");
        }
    }

    private static bool ReadInt(JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static bool ReadText(JsonElement element, out string value)
    {
        value = element.ValueKind == JsonValueKind.String ? element.GetString()! : "";
        return element.ValueKind == JsonValueKind.String;
    }
}
