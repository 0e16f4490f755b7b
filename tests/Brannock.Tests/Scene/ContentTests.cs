/*
 * Damages a copy of the shipped content and checks that start-up stops with one line naming the
 * file and the fault. The constructor makes the copy in a temporary folder, anew for each test
 * case because xUnit creates an instance per case, and Dispose deletes it. Change edits JSON by
 * regular expression, while the font tests overwrite or cut bytes. StartUpErrors then runs the app
 * on the copy and returns its stderr lines. The last test reads the settings directly, since its
 * value is corrected rather than refused.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Brannock.App;
using Brannock.Scene;
using Brannock.Scene.Art;
using Brannock.Scene.Content;
using Kiln;

namespace Brannock.Tests.Scene;

/// <summary>The shipped content with one change made to a copy of it.</summary>
public sealed class ContentTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Holds the content copy and also the preferences and the log of the run, so deleting this one
    /// folder removes what a test wrote.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-content").FullName;
    private string Content => Path.Combine(_dir, "content");

    public ContentTests()
    {
        foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            // Keeps the path relative to the shipped folder, because the reader and the expected
            // messages depend on subfolders such as settings and levels.
            var copy = Path.Combine(Content, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void Change(string file, string pattern, string replacement)
    {
        string path = Path.Combine(Content, file);
        string text = File.ReadAllText(path);
        // Replaces all matches, not just the first: the pattern for a piece's mesh changes the
        // whole of level02.json, and the expected line names pieces[0], the first one reported.
        string changed = Regex.Replace(text, pattern, replacement);
        // Guards against a stale pattern. If the shipped value is edited and the pattern no longer
        // matches, the test fails here instead of running on undamaged content.
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
    }

    /// <summary>
    /// Paths are relative to the content folder. Their directory part, settings or levels, also
    /// goes into the prefix that the error line must have.
    /// </summary>
    private const string Settings = "settings/GameSettings.json";
    private const string Level = "levels/level01.json";
    private const string SecondLevel = "levels/level02.json";

    /// <summary>One change to one shipped file, and the line the start-up must stop with.</summary>
    public static TheoryData<string, string, string, string> DamagedContent => new()
    {
        { Settings, "\"level03\"", "\"level99\"", "GameSettings.json: field 'levelSettings.levels[2]': no level in the levels folder is named 'level99'" },
        { Settings, "\"levels\": \\[[^\\]]*\\]", "\"levels\": []", "GameSettings.json: field 'levelSettings.levels': must hold 1 or more entries, holds 0" },
        { Settings, "\"cuttedMesh\": \"\\w+\"", "\"cuttedMesh\": \"Castle\"", "GameSettings.json: field 'collectibleSettings.cuttedMesh': no mesh is named 'Castle'" },
        { Settings, "\"forwardSpeed\"", "\"fowardSpeed\"", "unknown field 'fowardSpeed'" },
        { Settings, "\"maxBagSize\": 30", "\"maxBagSize\": 0", "GameSettings.json: field 'playerSettings.maxBagSize': must be 1 or more, is 0" },
        { Settings, ",\\s*\"maxBagSize\": 30", "", "GameSettings.json: field 'playerSettings.maxBagSize': is missing; it must be given" },
        { Settings, "\"maxBagSize\": 30", "\"maxBagSize\": 30, \"maxBagSize\": 3", "GameSettings.json: field 'playerSettings.maxBagSize': is given more than once" },
        { Settings, "\"moveSpeed\": 22", "\"moveSpeed\": 0", "GameSettings.json: field 'weaponSettings.moveSpeed': must be more than 0, is 0" },
        { Settings, "\"endThrowDistance\": 14", "\"endThrowDistance\": 3", "GameSettings.json: field 'weaponSettings.endThrowDistance': must be more than startThrowDistance (4), is 3" },
        { Settings, "\"fullMeshes\": \\[[^\\]]*\\]", "\"fullMeshes\": []", "GameSettings.json: field 'collectibleSettings.fullMeshes': must hold 1 or more entries, holds 0" },
        { Settings, "\"boundsX\": 3", "\"boundsX\": -1", "GameSettings.json: field 'playerSettings.boundsX': must be 0 or more, is -1" },
        { Settings, "\"boundsX\": 3", "\"boundsX\": 1e39", "GameSettings.json: field 'playerSettings.boundsX': must be a finite number, is Infinity" },
        { Settings, "\"boundsX\": 3", "\"boundsX\": \"wide\"", "GameSettings.json: field 'playerSettings.boundsX': expected a number (line 6)" },
        { Settings, "\"maxBagSize\": 30", "\"maxBagSize\": 3.5", "GameSettings.json: field 'playerSettings.maxBagSize': expected a whole number" },
        { Settings, "\"groundOffset\": \\[0, 0.35, 0\\]", "\"groundOffset\": [0, 1e30, 0]", "GameSettings.json: field 'weaponSettings.groundOffset': each number must be 10000 or less, is [0, 1E+30, 0]" },
        { Settings, "\"levelSettings\": \\{[^}]*\\}", "\"levelSettings\": null", "GameSettings.json: field 'levelSettings': is null; expected an object" },
        { Settings, "\"level02\"", "null", "GameSettings.json: field 'levelSettings.levels[1]': expected the name of a level in the levels folder" },
        { Settings, "\"automaticMoveBack\": true", "\"automaticMoveBack\": 1", "GameSettings.json: field 'weaponSettings.automaticMoveBack': expected true or false" },
        { "settings/OrvaneLogTypeScriptable.json", "\\[\\]", "null", "OrvaneLogTypeScriptable.json: field 'logTypes': is null; expected a list" },
        { "settings/AuctionSettings.json", "\"ClientFarmer\"", "\"Portrait\"", "AuctionSettings.json: field 'personIconSprites[0]': no picture is named 'Portrait'" },
        { "settings/MainCameraSettings.json", "\"OutSine\"", "\"Wobbly\"", "MainCameraSettings.json: field 'stateLose.ease': expected one of Linear," },
        { "settings/MainCameraSettings.json", "\"fov\": 55", "\"fov\": 400", "MainCameraSettings.json: field 'stateLose.fov': must be 179 or less, is 400" },
        { "levels/level02.json", "\"mesh\": \"\\w+\"", "\"mesh\": \"Castle\"", "level02.json: field 'pieces[0].mesh': no mesh is named 'Castle'" },
        { Level, "\"lane\": \\{[^}]*\\}", "\"lane\": null", "level01.json: field 'lane': is null; expected an object" },
        { Level, "\"plantFields\": \\[(?:[^\\[\\]]|\\[[^\\]]*\\])*\\]", "\"plantFields\": null", "level01.json: field 'plantFields': is null; expected a list" },
        { Level, "\"plantFields\": \\[", "\"plantFields\": [null, ", "level01.json: field 'plantFields[0]': is null; expected an object" },
        { Level, "\"pieces\": \\[", "\"pieces\": [null, ", "level01.json: field 'pieces[0]': is null; expected an object" },
        { Level, "\"coins\": \\[", "\"coins\": [null, ", "level01.json: field 'coins[0]': is null; expected an object" },
        { Level, "\"count\": 5", "\"count\": 100000000", "level01.json: field 'coins[0].count': must be 1000 or less, is 100000000" },
        { Level, "\"length\": 70", "\"length\": 1e39", "level01.json: field 'length': must be a finite number, is Infinity" },
        { Level, "\"length\": 70", "\"length\": 1e20", "level01.json: field 'length': must be 10000 or less, is 1E+20" },
        { Level, "\"position\": \\[23.72, 0, 83.54\\]", "\"position\": [23.72, 0, 1e38]", "level01.json: field 'pieces[0].position': each number must be 10000 or less" },
        { Level, "\"spacing\": 0.9", "\"spacing\": 0", "level01.json: field 'plantFields[0].spacing': must be more than 0.05, is 0" },
        { SecondLevel, "\"rows\": 5", "\"rows\": 200", "level02.json: field 'water[0].rows': must end 4 before the next strip (by z 55): 200 rows of 0.22 reach z" },
        { Level, "\"z\": 27,\\s*\"rows\": 4", "\"z\": 55, \"rows\": 40", "level01.json: field 'water[0].rows': must end 8 before the end (by z 62): 40 rows of 0.22 reach z" },
        { Level, "\"z\": 27", "\"z\": 20", "level01.json: field 'cutablePositions': a plant at x" },
        { Settings, "\"collectibleOffset\": 0.22", "\"collectibleOffset\": 0", "GameSettings.json: field 'playerSettings.collectibleOffset': must be more than 0, is 0" },
    };

    /// <summary>
    /// A row holds the file, the pattern, the replacement and a part of the expected line. Several
    /// patterns contain shipped numbers, such as "maxBagSize": 30, so a change of those values in
    /// the content needs the same change in the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void ABadContentFileStopsStartUpWithOneLineNamingTheFileAndTheField(string file, string pattern, string replacement, string expected)
    {
        Change(file, pattern, replacement);
        // Single fails on a second line as well as on none, so one mistake must not set off a
        // series of messages.
        var line = Assert.Single(StartUpErrors());
        Assert.StartsWith($"Brannock: content/{Path.GetDirectoryName(file)}/", line);
        // Only a part is compared, because some rows stop before a computed number, such as the z
        // that too many rows of water reach.
        Assert.Contains(expected, line);
        // A "System." in the line would mean that an exception's type name or a stack trace had
        // leaked into the message.
        Assert.DoesNotContain("System.", line);
    }

    /// <summary>A table of the shipped font spoilt in place: its record's length or offset, or a subtable's offset.</summary>
    public static TheoryData<string, int, int, string> DamagedFont => new()
    {
        { "hhea", 12, 2, "field 'hhea': shorter than its contents" },
        { "hmtx", 8, int.MaxValue - 4, "field 'hmtx': table outside the file" },
        { "cmap", 12, 6, "field 'cmap': shorter than its contents" },
    };

    /// <summary>
    /// The number in a row is a byte position inside the table's 16-byte record: 8 is the offset
    /// and 12 the length. A length of 2 ends inside the hhea header, and 6 ends inside the first
    /// encoding record of cmap. The offset int.MaxValue - 4 lies far outside the file, and adding a
    /// length above 4 to it overflows an int, so a plain sum in the bounds check would come out
    /// negative.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFont))]
    public void ADamagedFontStopsStartUpWithOneLine(string table, int recordField, int value, string expected)
    {
        string path = Path.Combine(Content, "fonts", UiFonts.DefaultFile);
        byte[] font = File.ReadAllBytes(path);
        // The font's header is 12 bytes long, with the number of tables as a big-endian 16-bit
        // value at byte 4.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // Records follow the header, 16 bytes apiece and starting with a four-letter tag, so the
        // third one begins at 12 + 2 * 16 = 44. Single throws if the tag is absent or occurs
        // twice.
        int record = Enumerable.Range(0, tables).Select(i => 12 + i * 16).Single(r => Encoding.ASCII.GetString(font, r, 4) == table);
        // Font files are big-endian; writing in the machine's own order would store a different
        // number on most computers.
        BinaryPrimitives.WriteInt32BigEndian(font.AsSpan(record + recordField), value);
        File.WriteAllBytes(path, font);
        var line = Assert.Single(StartUpErrors());
        Assert.Contains($"Brannock: content/fonts/{UiFonts.DefaultFile}: {expected}", line);
    }

    [Fact]
    public void ATruncatedFontStopsStartUpWithOneLine()
    {
        string path = Path.Combine(Content, "fonts", UiFonts.DefaultFile);
        // Keeps the first 400 bytes and drops the rest. Which field is reported depends on where
        // the cut falls, so only the file name is checked.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..400]);
        Assert.Contains($"Brannock: content/fonts/{UiFonts.DefaultFile}:", Assert.Single(StartUpErrors()));
    }

    [Fact]
    public void AContentErrorReachesTheLogFile()
    {
        Change(Settings, "\"maxBagSize\": 30", "\"maxBagSize\": 0");
        // The returned lines are not needed here, but the call still insists on exit code 2 before
        // the log is read.
        StartUpErrors();
        Assert.Contains("error: content/settings/GameSettings.json: field 'playerSettings.maxBagSize'", File.ReadAllText(Path.Combine(_dir, "brannock.log")));
    }

    /// <summary>Runs the app headless on the changed copy; it must stop with exit code 2. Returns its stderr lines.</summary>
    private string[] StartUpErrors()
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block, even when the run throws.
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // The frame limit keeps a run short if it finds no error, and the preferences path
            // keeps the test away from the user's own file.
            code = AppRunner.Run(new Options { Headless = true, Frames = 5, ContentDirectory = Content, PreferencesPath = Path.Combine(_dir, "prefs.json") });
        }
        finally
        {
            Console.SetError(previous);
        }
        // Checked after stderr is restored; the message carries the captured text, since an
        // unexpected code alone would not show what went wrong.
        Assert.True(code == 2, $"exit code {code}: {error}");
        // Dropping empty entries removes the piece after the last line break, which would
        // otherwise count as a second line. On Windows a carriage return stays at the end of a
        // line, which the prefix and substring checks tolerate.
        return error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Out-of-range values move to the nearest limit: 0 is raised to 1 and 11 lowered to 10, while
    /// 2 is in range and stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 10)]
    [InlineData(2, 2)]
    public void TheLoopStartIsCorrectedWhenTheSettingsAreRead(int authored, int read)
    {
        // The pattern accepts any shipped number, but Change demands a difference, so an authored
        // value equal to the shipped one would fail here.
        Change("settings/GameSettings.json", "\"loopLevelsFromLevel\": \\d+", $"\"loopLevelsFromLevel\": {authored}");
        Engine.Boot(EngineOptions.ForTests());
        try
        {
            // The settings refer to meshes by name, and an unknown name is an error, so the plant
            // meshes have to be registered before the content is read.
            PlantMeshes.Register();
            var settings = ContentReader.Read(Content).OfType<GameSettings>().Single();
            Assert.Equal(read, settings.levelSettings.loopLevelsFromLevel);
        }
        finally
        {
            // The engine is static state shared by the tests, so it is shut down even if the read
            // or the assertion fails.
            Engine.Shutdown();
        }
    }
}
