/*
 * Maps switches, counters and collections onto the integers and texts that Prefs stores. Arrays
 * and lists pass through Serialize and Deserialize inside a wrapper object. Nothing is cached, so
 * each read goes back to the store.
 */
using System.Text.Json;
using Kiln;

namespace Orvane.Utils;

/// <summary>Typed access to the preference store beyond integers and texts: switches, counters, and arrays and
/// lists stored as the JSON text of a wrapper object ("array" or "list" member).</summary>
public static class PreferencesX
{
    /// <summary>
    /// The wrappers hold their data in fields, which System.Text.Json skips unless told otherwise;
    /// without this option the collections would be stored as an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public sealed class ArrayWrapper<T>
    {
        /// <summary>
        /// The field's name is the JSON member name, so renaming it would leave stored arrays
        /// unread.
        /// </summary>
        public T[] array = [];
    }

    public sealed class ListWrapper<T>
    {
        public List<T> list = new();
    }

    /// <summary>
    /// Only a stored 1 reads as true; another stored integer gives false, not the default.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue) => Prefs.HasKey(key) ? Prefs.GetInt(key) == 1 : defaultValue;

    public static void SetBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>The stored integer (or the default) plus one, stored and returned.</summary>
    public static int Increment(string key, int defaultValue)
    {
        int value = Prefs.GetInt(key, defaultValue) + 1;
        Prefs.SetInt(key, value);
        return value;
    }

    /// <summary>
    /// Counts round 0..modulo − 1: with modulo 3, a stored 2 becomes 0. A default of −1 makes the
    /// first call return 0. A modulo of 0 throws.
    /// </summary>
    public static int IncrementModulo(string key, int defaultValue, int modulo)
    {
        int value = (Prefs.GetInt(key, defaultValue) + 1) % modulo;
        Prefs.SetInt(key, value);
        return value;
    }

    public static T[] GetArray<T>(string key, T[] defaultValues)
    {
        // The default takes the same trip through JSON, so the caller gets a new array and cannot
        // change defaultValues through it.
        string text = Prefs.HasKey(key) ? Prefs.GetString(key) : Serialize(new ArrayWrapper<T> { array = defaultValues });
        return Deserialize<ArrayWrapper<T>>(key, text).array;
    }

    public static void SetArray<T>(string key, T[] values) => Prefs.SetString(key, Serialize(new ArrayWrapper<T> { array = values }));

    public static List<T> GetList<T>(string key, List<T> defaultValues)
    {
        string text = Prefs.HasKey(key) ? Prefs.GetString(key) : Serialize(new ListWrapper<T> { list = defaultValues });
        return Deserialize<ListWrapper<T>>(key, text).list;
    }

    public static void SetList<T>(string key, List<T> values) => Prefs.SetString(key, Serialize(new ListWrapper<T> { list = new List<T>(values) }));

    private static string Serialize<TWrapper>(TWrapper wrapper) => JsonSerializer.Serialize(wrapper, s_json);

    private static TWrapper Deserialize<TWrapper>(string key, string text) where TWrapper : class
    {
        try
        {
            // The text "null" parses without error but yields no wrapper, so it is turned into the
            // same failure as malformed text.
            return JsonSerializer.Deserialize<TWrapper>(text, s_json) ?? throw new JsonException("null");
        }
        catch (JsonException e)
        {
            throw new FormatException($"preference '{key}' does not hold a stored {typeof(TWrapper).Name}: {e.Message}", e);
        }
    }
}
