/*
 * Checks a freshly read settings asset against the limits declared on its fields. Check starts at
 * the root; CheckObject goes through an object's properties, and CheckValue tests a plain value or
 * descends into objects and lists, building the path on the way. Bounds holds one field's limits
 * and words the problem. The first problem throws and ends the walk. SettingsLoader runs this
 * before the asset's own Validate, and turns the exception into one that names the file.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kiln;

/// <summary>
/// Walks a settings asset just read and applies the content rules (see ContentRules.cs): no value is null,
/// every number is finite, and numbers, vectors and lists keep within their fields' Min, Above and Max.
/// Throws <see cref="SettingsValidationException"/> naming the first field at fault by its JSON path.
/// </summary>
internal static class SettingsChecker
{
    public static void Check(object asset, JsonSerializerOptions options) =>
        CheckObject(asset, options.GetTypeInfo(asset.GetType()), "", options);

    private static void CheckObject(object value, JsonTypeInfo info, string path, JsonSerializerOptions options)
    {
        foreach (var property in info.Properties)
        {
            // A member that cannot be both read and set, such as a computed property, is not
            // filled from the file and is skipped.
            if (property.Get == null || property.Set == null) continue;
            // The root has an empty path, which keeps a leading dot out: "speed", then
            // "enemy.speed".
            string at = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
            CheckValue(property.Get(value), property.PropertyType, Bounds.Of(property.AttributeProvider), at, options);
        }
    }

    private static void CheckValue(object? value, Type type, Bounds bounds, string path, JsonSerializerOptions options)
    {
        // A nullable with a value is boxed as its plain type, so an int? of 5 lands in the int
        // case.
        switch (value)
        {
            case null:
                throw new SettingsValidationException(path, $"is null; expected {ContentKinds.Of(type, options)}");
            case float f:
                bounds.Check(f, f.ToString(CultureInfo.InvariantCulture), path);
                return;
            case double d:
                bounds.Check(d, d.ToString(CultureInfo.InvariantCulture), path);
                return;
            case int i:
                bounds.Check(i, i.ToString(CultureInfo.InvariantCulture), path);
                return;
            case Vector2 v:
                bounds.Check([v.X, v.Y], path);
                return;
            case Vector3 v:
                bounds.Check([v.X, v.Y, v.Z], path);
                return;
            case Color c:
                bounds.Check([c.R, c.G, c.B, c.A], path);
                return;
        }
        var info = options.GetTypeInfo(type);
        // The properties come from the runtime type, so fields added by a derived class are
        // checked too.
        if (info.Kind == JsonTypeInfoKind.Object) CheckObject(value, options.GetTypeInfo(value.GetType()), path, options);
        else if (info.Kind == JsonTypeInfoKind.Enumerable && value is IList list)
        {
            bounds.CheckCount(list.Count, path);
            // The field's limits bound the number of entries, not the entries themselves, so these
            // get none; they are still checked for null and for finite numbers.
            for (int i = 0; i < list.Count; i++) CheckValue(list[i], info.ElementType!, Bounds.None, $"{path}[{i}]", options);
        }
    }

    /// <summary>A field's Min, Above and Max, as read from its attributes.</summary>
    private readonly record struct Bounds(double? Min, double? Above, double? Max)
    {
        public static readonly Bounds None = new(null, null, null);

        public static Bounds Of(ICustomAttributeProvider? member) => member == null ? None : new(
            Attribute<MinAttribute>(member)?.Limit, Attribute<AboveAttribute>(member)?.Limit, Attribute<MaxAttribute>(member)?.Limit);

        /// <summary>
        /// The caller formats the shown text from the value's own type, before it is widened to
        /// double.
        /// </summary>
        public void Check(double value, string shown, string path)
        {
            if (Problem(value, "") is { } problem) throw new SettingsValidationException(path, $"{problem}, is {shown}");
        }

        /// <summary>
        /// One number at fault reports the whole vector: with Min 0, (1, -2) gives "each number
        /// must be 0 or more, is [1, -2]".
        /// </summary>
        public void Check(ReadOnlySpan<float> numbers, string path)
        {
            foreach (float n in numbers)
                if (Problem(n, "each number ") is { } problem)
                    throw new SettingsValidationException(path, $"{problem}, is [{string.Join(", ", numbers.ToArray().Select(x => Text(x)))}]");
        }

        public void CheckCount(int count, string path)
        {
            // Comparing with an absent limit is false, so a missing rule never fails. With Min 1,
            // an empty list gives "must hold 1 or more entries, holds 0".
            string? problem = count < Min ? $"must hold {Text(Min.Value)} or more entries"
                : count <= Above ? $"must hold more than {Text(Above.Value)} entries"
                : count > Max ? $"must hold {Text(Max.Value)} or fewer entries"
                : null;
            if (problem != null) throw new SettingsValidationException(path, $"{problem}, holds {count}");
        }

        /// <summary>
        /// Finiteness is tested first because NaN compares false with every limit and would pass
        /// them all.
        /// </summary>
        private string? Problem(double value, string what) =>
            !double.IsFinite(value) ? $"{what}must be a finite number"
            : value < Min ? $"{what}must be {Text(Min.Value)} or more"
            : value <= Above ? $"{what}must be more than {Text(Above.Value)}"
            : value > Max ? $"{what}must be {Text(Max.Value)} or less"
            : null;

        private static T? Attribute<T>(ICustomAttributeProvider member) where T : Attribute =>
            member.GetCustomAttributes(typeof(T), inherit: true).FirstOrDefault() as T;

        private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Without this overload a float would widen to double, and 0.1 would print as
        /// 0.10000000149011612.
        /// </summary>
        private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
