/*
 * Covers level files from baking plant fields into positions, through the command that writes
 * those positions into the JSON, to the reader that loads or rejects a file. The first test calls
 * the baker in memory. The others write files into a temporary folder, which belongs to one test
 * instance and is deleted by Dispose. Mesh names are checked through a predicate that each test
 * passes in, so no engine has to be booted here.
 */
using System.Numerics;
using Brannock.App;
using Brannock.Scene.Levels;
using Brannock.Tests.Levels;
using Kiln;

namespace Brannock.Tests.Scene;

public sealed class LevelFileTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("brannock-levels").FullName;

    private string LevelPath(string name) => Path.Combine(_content, "levels", name + ".json");

    /// <summary>
    /// Creates the folder when needed, overwrites a level of the same name, and returns the full
    /// path, which the error test expects at the start of the message.
    /// </summary>
    private string Write(string name, string json)
    {
        Directory.CreateDirectory(Path.Combine(_content, "levels"));
        File.WriteAllText(LevelPath(name), json);
        return LevelPath(name);
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void FieldsBakeToTheSamePositionsEveryTime()
    {
        var fields = new List<PlantField>
        {
            new() { kind = PlantFieldKind.Area, from = new(-1, 10), to = new(1, 12), spacing = 1f },
            new() { kind = PlantFieldKind.Line, from = new(0, 20), to = new(0, 24), spacing = 2f, jitter = 0.2f },
            new() { kind = PlantFieldKind.Disc, center = new(0, 40), radius = 2f, spacing = 1f },
        };
        // The same name and fields must repeat exactly, while another name must change the result,
        // so the level's name takes part in the placement and renaming a level can move its
        // plants.
        var first = PlantFieldBaker.Bake("meadow", fields);
        Assert.Equal(first, PlantFieldBaker.Bake("meadow", fields));
        Assert.NotEqual(first, PlantFieldBaker.Bake("other", fields));

        var area = PlantFieldBaker.Bake("a", fields.Take(1).ToList());
        // Rows at z 10, 11, 12; the middle row is offset by half a step and so holds one plant fewer.
        Assert.Equal(3 + 2 + 3, area.Count);
        Assert.All(area, p => Assert.Equal(0f, p.Y));
        // The row at z 11 starts half a step in and holds x -0.5 and 0.5. This field sets no
        // jitter, so the position can be compared exactly.
        Assert.Contains(new Vector3(-0.5f, 0f, 11f), area);

        // Spacing 2 from z 20 to 24 gives plants near 20, 22 and 24, with both ends included. The
        // line runs along x 0, so a jitter of 0.2 bounds x on either side.
        var line = PlantFieldBaker.Bake("a", [fields[1]]);
        Assert.Equal(3, line.Count);
        Assert.All(line, p => Assert.InRange(p.X, -0.2f, 0.2f));
    }

    [Fact]
    public void BakeWritesThePositionsAndKeepsTheRest()
    {
        // Baking ends with the levels' check, which reads the whole folder: the shipped one, with this level in it.
        ShippedContent.CopyTo(_content);
        // Written after the copy, because in the other order a shipped level01 could replace it.
        // The line from z 5 to 9 with spacing 2 gives the three plants expected below.
        string path = Write("level01", """
            { "length": 50, "pieces": [ { "mesh": "Box", "position": [2, 0, 5] } ],
              "plantFields": [ { "kind": "Line", "from": [0, 5], "to": [0, 9], "spacing": 2 } ] }
            """);
        var output = new StringWriter();
        var error = new StringWriter();
        // The command reports failure through its exit code, so its error text is passed along as
        // the message of the assertion.
        Assert.True(BakeLevelsCommand.Run(_content, output, error) == 0, error.ToString());
        Assert.Contains("level01.json: 3 plants", output.ToString());
        Assert.Contains("level01.json: no water, 0 places reachable", output.ToString());

        // Only Box counts as a known mesh here. Reading the file back also shows that the baked
        // file still passes the reader, with its length kept.
        var level = LevelFile.Read(path, mesh => mesh == "Box");
        Assert.Equal(new[] { new Vector3(0, 0, 5), new Vector3(0, 0, 7), new Vector3(0, 0, 9) }, level.cutablePositions);
        Assert.Equal(50f, level.length);
        // The raw text is checked too, which shows that the positions are stored in the file and
        // not just worked out while reading.
        Assert.Contains("[0, 0, 7]", File.ReadAllText(path));
    }

    /// <summary>
    /// Each row holds one fault and the part of the message that must point to it. Entries in a
    /// list are named with their index from zero, as in plantFields[0].spacing.
    /// </summary>
    [Theory]
    [InlineData("""{ "length": 0 }""", "field 'length': must be more than 0")]
    [InlineData("""{ "plantFields": [ { "spacing": 0 } ] }""", "field 'plantFields[0].spacing'")]
    [InlineData("""{ "plantFields": [ { "kind": "Blob" } ] }""", "plantFields[0].kind")]
    [InlineData("""{ "pieces": [ { "mesh": "castle" } ] }""", "field 'pieces[0].mesh': no mesh is named 'castle'")]
    [InlineData("""{ "lenght": 10 }""", "unknown field 'lenght'")]
    [InlineData("""{ "coins": [ { "count": 0 } ] }""", "field 'coins[0].count'")]
    public void ABadLevelFileNamesTheFileTheFieldAndTheProblem(string json, string expected)
    {
        string path = Write("bad", json);
        // The predicate knows only rock, which makes castle an unknown mesh.
        var e = Assert.Throws<ContentException>(() => LevelFile.Read(path, mesh => mesh == "rock"));
        Assert.StartsWith(path, e.Message);
        Assert.Contains(expected, e.Message);
    }
}
