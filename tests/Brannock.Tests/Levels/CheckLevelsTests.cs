/*
 * Checks that levels can be finished, by running two commands in process and reading their exit
 * codes and text output. The shipped content is only read, through CheckLevelsCommand. For failing
 * levels, a private copy of the content gets a rewritten second level and goes through
 * BakeLevelsCommand, which has to report the faults and still write its bake.
 */
using Brannock.App;

namespace Brannock.Tests.Levels;

/// <summary>The levels' check as a designer meets it: on the shipped levels, and through the bake command on a copy of
/// the shipped content with one level rewritten.</summary>
public sealed class CheckLevelsTests : IDisposable
{
    /// <summary>
    /// The test framework creates an instance for each test case, so each case gets its own folder,
    /// and one rewritten level cannot affect another case.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("brannock-check").FullName;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void TheShippedLevelsCanBePlayedThrough()
    {
        // The error text serves as the assertion message, so a failing check names the level at
        // fault. Each output line is cut at its first colon to get the level's path, which also
        // fixes the order, level01 to level10.
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.True(CheckLevelsCommand.Run(ShippedContent.Directory, output, error) == 0, error.ToString());
        Assert.Empty(error.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"levels/level{n:00}.json"), lines.Select(l => l[..l.IndexOf(':')]));
        Assert.All(lines, l => Assert.Contains(" covered, ", l));
    }

    // A line of plants in the lane's middle from z 5 to 24, every half unit: 39 plants, all on one path; a good run gathers 31.
    private const string Plants = """{ "kind": "Line", "from": [0, 5], "to": [0, 24], "spacing": 0.5 }""";

    /// <summary>
    /// A row takes 3 plants and a run is credited with 80% of the richest path, rounded down: 39 *
    /// 0.8 = 31.2 gives 31. Eleven rows need 33 and fail; ten need 30 and pass, which is why the
    /// third case reports only water[1], with 31 - 30 = 1 plant left. In the last case the places
    /// 0.1 apart are both reported and the distant one is not. The $$ strings keep single braces as
    /// JSON and fill in only the doubled ones.
    /// </summary>
    [Theory]
    [InlineData("a strip longer than the plants before it",
        $$"""{ "length": 60, "plantFields": [{{Plants}}], "water": [ { "z": 30, "rows": 11 } ] }""",
        "levels/level02.json: field 'water[0]': the strip at z 30 is too long: 11 rows of 3 need 33 plants, and a good run carries 31 there (80% of the 39 plants on the richest path before it, less 0 laid on earlier strips)")]
    [InlineData("plants off the lane, out of the blade's reach",
        """{ "length": 60, "plantFields": [ { "kind": "Line", "from": [5, 5], "to": [5, 24], "spacing": 0.5 } ], "water": [ { "z": 30, "rows": 5 } ] }""",
        "levels/level02.json: field 'water[0]': the strip at z 30 is too long: 5 rows of 3 need 15 plants, and a good run carries 0 there (80% of the 0 plants")]
    [InlineData("a second strip after the first took what there was",
        $$"""{ "length": 60, "plantFields": [{{Plants}}], "water": [ { "z": 30, "rows": 10 }, { "z": 40, "rows": 5 } ] }""",
        "levels/level02.json: field 'water[1]': the strip at z 40 is too long: 5 rows of 3 need 15 plants, and a good run carries 1 there (80% of the 39 plants on the richest path before it, less 30 laid on earlier strips)")]
    [InlineData("two places on one spot",
        """{ "length": 60, "finishArea": { "places": [ { "position": [2, 0, 8] }, { "position": [-3, 0, 6] }, { "position": [2, 0, 8.1], "rotation": 90 } ] } }""",
        "levels/level02.json: field 'finishArea.places[0]': the place at <2, 0, 8> cannot be reached on its own",
        "levels/level02.json: field 'finishArea.places[2]': the place at <2, 0, 8.1> cannot be reached on its own")]
    public void ALevelThatCannotBePlayedThroughFailsItsBakeNamingTheLevelAndWhatFails(string what, string level, params string[] expected)
    {
        // The copy has to come first, since it overwrites files that are already there and would
        // undo the rewritten level.
        ShippedContent.CopyTo(_content);
        File.WriteAllText(Path.Combine(_content, "levels", "level02.json"), level);
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.True(BakeLevelsCommand.Run(_content, output, error) == 2, what);

        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // The exact count makes an additional complaint fail the case, about this level or
        // another. Messages are compared by their beginning because some expected texts stop
        // before the message ends.
        Assert.Equal(expected.Length, lines.Length);
        string folder = Path.GetFileName(_content);
        for (int i = 0; i < expected.Length; i++) Assert.StartsWith($"Brannock: {folder}/{expected[i]}", lines[i]);
        // The other levels still pass, and the bake itself was written.
        Assert.Contains("levels/level01.json: 1 strip covered", output.ToString());
        // None of the rewritten levels contains this field, so finding it shows that the bake
        // wrote the file despite returning 2.
        Assert.Contains("cutablePositions", File.ReadAllText(Path.Combine(_content, "levels", "level02.json")));
    }
}
