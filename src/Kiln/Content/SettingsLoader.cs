using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Kiln;

/// <summary>
/// Reads settings assets from JSON files: <c>NAME.json</c> holds one asset of the type registered under
/// NAME. Public fields and properties map to JSON members of the same name; an unknown or repeated member,
/// a missing <see cref="RequiredAttribute"/> one, a value of the wrong kind or out of its field's bounds
/// (<see cref="SettingsChecker"/>) and a malformed file are errors naming the file and the field.
/// </summary>
public sealed class SettingsLoader
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);
    private readonly JsonSerializerOptions _options;

    public SettingsLoader(IEnumerable<JsonConverter>? converters = null)
    {
        _options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.Strict,
            AllowDuplicateProperties = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MarkRequired } },
        };
        _options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        foreach (var converter in KilnJson.Converters) _options.Converters.Add(converter);
        if (converters != null)
            foreach (var converter in converters) _options.Converters.Add(converter);
    }

    public JsonSerializerOptions Options => _options;

    public void Register<T>(string? name = null) where T : class, new() => _types[name ?? typeof(T).Name] = typeof(T);

    /// <summary>Loads every registered type's file from <paramref name="directory"/>, in name order.
    /// A missing file or a file of no registered type is an error.</summary>
    public List<object> LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory)) throw new ContentException(directory, null, "the settings folder does not exist");
        var assets = new List<object>();
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!_types.TryGetValue(name, out var type))
                throw new ContentException(file, null, $"no settings type is named '{name}' (known: {string.Join(", ", _types.Keys.Order())})");
            assets.Add(Load(file, type));
        }
        foreach (var name in _types.Keys.Order(StringComparer.Ordinal))
            if (!File.Exists(Path.Combine(directory, name + ".json")))
                throw new ContentException(Path.Combine(directory, name + ".json"), null, "the settings file is missing");
        return assets;
    }

    public object Load(string file, Type type)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, null, $"cannot be read: {e.Message}", e);
        }
        return Parse(text, file, type);
    }

    /// <summary>Parses <paramref name="json"/> as <paramref name="type"/>; <paramref name="file"/> names it in errors.</summary>
    public object Parse(string json, string file, Type type)
    {
        object? asset;
        try
        {
            asset = JsonSerializer.Deserialize(json, type, _options);
        }
        catch (JsonException e)
        {
            var (field, problem) = Describe(e, type);
            throw new ContentException(file, field, problem, e);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            throw new ContentException(file, null, e.Message, e);
        }
        if (asset == null) throw new ContentException(file, null, "the file holds null instead of an object");
        try
        {
            SettingsChecker.Check(asset, _options);
            if (asset is IValidatedSettings validated) validated.Validate();
        }
        catch (SettingsValidationException e)
        {
            throw new ContentException(file, e.Field, e.Message, e);
        }
        return asset;
    }

    private static void MarkRequired(JsonTypeInfo info)
    {
        foreach (var property in info.Properties)
            if (property.AttributeProvider?.IsDefined(typeof(RequiredAttribute), inherit: true) == true) property.IsRequired = true;
    }

    private static string? FieldOf(string? path) => path is null or "$" ? null : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;

    private static string Join(string? field, string name) => field is null ? name : $"{field}.{name}";

    /// <summary>The field and the problem of a serializer error, in a designer's words: the serializer names
    /// C# types and members.</summary>
    private (string? Field, string Problem) Describe(JsonException e, Type root)
    {
        string message = e.Message;
        string? field = FieldOf(e.Path);
        if (message.Contains("could not be mapped", StringComparison.Ordinal))
            return (field, Quoted(message) is { } name ? $"unknown field '{name}'" : "unknown field");
        if (message.Contains("missing required properties", StringComparison.Ordinal))
            return (Join(field, Quoted(message[message.IndexOf("including", StringComparison.Ordinal)..]) ?? "?"), "is missing; it must be given");
        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            return (field, "is given more than once");
        string where = e.LineNumber is long line ? $" (line {line + 1})" : "";
        if (message.Contains("could not be converted to", StringComparison.Ordinal))
        {
            var type = ContentKinds.AtPath(root, e.Path, _options);
            return (field, $"expected {(type == null ? "a value of another kind" : ContentKinds.Of(type, _options))}{where}");
        }
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return (field, message + where);
    }

    /// <summary>The first text in single quotes.</summary>
    private static string? Quoted(string message)
    {
        int start = message.IndexOf('\'') + 1, end = message.IndexOf('\'', start);
        return start > 0 && end > start ? message[start..end] : null;
    }
}

/// <summary>A settings asset that checks its own values after it has been read.</summary>
public interface IValidatedSettings
{
    /// <summary>Throws <see cref="SettingsValidationException"/> naming the field at fault.</summary>
    void Validate();
}

public sealed class SettingsValidationException(string field, string problem) : Exception(problem)
{
    public string Field { get; } = field;
}
