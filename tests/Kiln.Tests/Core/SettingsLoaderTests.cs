/*
 * Feeds JSON text to a SettingsLoader and checks the object it builds or the ContentException it
 * throws. Tuning and Inner are the target types, and the attributes on Tuning's fields set the
 * limits that the failing rows break. One loader is shared by the tests, and Tuning is registered
 * with it before anything is parsed.
 */
using System.Numerics;

namespace Kiln.Tests.Core;

public sealed class SettingsLoaderTests
{
    public sealed class Tuning
    {
        [Required, Above(0), Max(10)] public float speed = 1f;
        /// <summary>
        /// On a vector the limits hold for each number by itself, so [0, 0, 1e6] fails on its last
        /// one.
        /// </summary>
        [Min(-100), Max(100)] public Vector3 offset;
        public Color tint = Color.White;
        public Inner inner = new();
        /// <summary>
        /// On a list the limit counts entries, not their values: an empty list fails.
        /// </summary>
        [Min(1)] public List<int> counts = [1];
    }

    public sealed class Inner
    {
        public int count;
    }

    private static readonly SettingsLoader Loader = Create();

    private static SettingsLoader Create()
    {
        var loader = new SettingsLoader();
        loader.Register<Tuning>();
        return loader;
    }

    [Fact]
    public void ReadsFieldsVectorsAndColours()
    {
        // The colour's last two digits are its alpha: hex 80 is 128, so A is 128 / 255, about
        // 0.502.
        var t = (Tuning)Loader.Parse("""{ "speed": 2.5, "offset": [1, 2, 3], "tint": "#FF000080", "inner": { "count": 4 } }""", "Tuning.json", typeof(Tuning));
        Assert.Equal(2.5f, t.speed);
        Assert.Equal(new Vector3(1, 2, 3), t.offset);
        Assert.Equal(1f, t.tint.R);
        Assert.Equal(128 / 255f, t.tint.A, 4);
        Assert.Equal(4, t.inner.count);
    }

    /// <summary>
    /// Rows with an unknown field or a value of the wrong kind may leave out the required speed and
    /// still expect their own problem, so those are reported ahead of a missing field. 1e39 is
    /// beyond the range of a float and turns into Infinity, which has its own message instead of
    /// the one for the upper limit.
    /// </summary>
    [Theory]
    [InlineData("""{ "sped": 2 }""", null, "unknown field 'sped'")]
    [InlineData("""{ "inner": { "cout": 2 } }""", null, "unknown field 'cout'")]
    [InlineData("""{ "speed": "fast" }""", "speed", "")]
    [InlineData("""{ "offset": [1, 2] }""", "offset", "3D vector")]
    [InlineData("""{ "tint": "red" }""", "tint", "not a colour")]
    [InlineData("""{ "speed": 1 """, null, "")]
    [InlineData("""{ "inner": { "count": 1 } }""", "speed", "is missing")]
    [InlineData("""{ "speed": 1, "speed": 2 }""", "speed", "is given more than once")]
    [InlineData("""{ "speed": 0 }""", "speed", "must be more than 0, is 0")]
    [InlineData("""{ "speed": 11 }""", "speed", "must be 10 or less, is 11")]
    [InlineData("""{ "speed": 1e39 }""", "speed", "must be a finite number, is Infinity")]
    [InlineData("""{ "speed": 1, "offset": [0, 0, 1e6] }""", "offset", "each number must be 100 or less, is [0, 0, 1000000]")]
    [InlineData("""{ "speed": 1, "counts": [] }""", "counts", "must hold 1 or more entries, holds 0")]
    [InlineData("""{ "speed": 1, "inner": null }""", "inner", "is null; expected an object")]
    [InlineData("""{ "speed": 1, "counts": null }""", "counts", "is null; expected a list")]
    [InlineData("""{ "speed": 1, "inner": [] }""", "inner", "expected an object (line 1)")]
    [InlineData("""{ "speed": 1, "counts": [1, "two"] }""", "counts[1]", "expected a whole number")]
    public void BadInputNamesTheFileTheFieldAndTheProblem(string json, string? field, string problem)
    {
        var e = Assert.Throws<ContentException>(() => Loader.Parse(json, "content/settings/Tuning.json", typeof(Tuning)));
        Assert.StartsWith("content/settings/Tuning.json", e.Message);
        // A null in the row means that the field's name is not checked.
        if (field != null) Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        // Messages must be readable without .NET type names in them.
        Assert.DoesNotContain("System.", e.Message);
    }
}
