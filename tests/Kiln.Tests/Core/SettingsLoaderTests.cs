using System.Numerics;

namespace Kiln.Tests.Core;

public sealed class SettingsLoaderTests
{
    public sealed class Tuning
    {
        public float speed = 1f;
        public Vector3 offset;
        public Color tint = Color.White;
        public Inner inner = new();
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
        var t = (Tuning)Loader.Parse("""{ "speed": 2.5, "offset": [1, 2, 3], "tint": "#FF000080", "inner": { "count": 4 } }""", "Tuning.json", typeof(Tuning));
        Assert.Equal(2.5f, t.speed);
        Assert.Equal(new Vector3(1, 2, 3), t.offset);
        Assert.Equal(1f, t.tint.R);
        Assert.Equal(128 / 255f, t.tint.A, 4);
        Assert.Equal(4, t.inner.count);
    }

    [Theory]
    [InlineData("""{ "sped": 2 }""", null, "unknown field 'sped'")]
    [InlineData("""{ "inner": { "cout": 2 } }""", null, "unknown field 'cout'")]
    [InlineData("""{ "speed": "fast" }""", "speed", "")]
    [InlineData("""{ "offset": [1, 2] }""", "offset", "3D vector")]
    [InlineData("""{ "tint": "red" }""", "tint", "not a colour")]
    [InlineData("""{ "speed": 1 """, null, "")]
    public void BadInputNamesTheFileTheFieldAndTheProblem(string json, string? field, string problem)
    {
        var e = Assert.Throws<ContentException>(() => Loader.Parse(json, "content/settings/Tuning.json", typeof(Tuning)));
        Assert.StartsWith("content/settings/Tuning.json", e.Message);
        if (field != null) Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }
}
