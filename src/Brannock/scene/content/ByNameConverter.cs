using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brannock.Scene.Content;

/// <summary>Reads a reference to a mesh, a level or a picture as its name; an unknown name is an error the
/// settings loader reports with the file and the field.</summary>
internal sealed class ByNameConverter<T>(string what, Func<string, T?> find, Func<T, string> nameOf) : JsonConverter<T>
    where T : class
{
    /// <summary>A null is read here too, so that it is refused like any other value that is no name.</summary>
    public override bool HandleNull => true;

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected the name of a {what}");
        string name = reader.GetString()!;
        return find(name) ?? throw new JsonException($"no {what} is named '{name}'");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(nameOf(value));
}
