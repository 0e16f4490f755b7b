using System.Text.RegularExpressions;
using Brannock.App;
using Brannock.Scene.Art;
using Brannock.Scene.Content;
using Kiln;

namespace Brannock.Tests.Scene;

/// <summary>The shipped content with one change made to a copy of it.</summary>
public sealed class ContentTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-content").FullName;
    private string Content => Path.Combine(_dir, "content");

    public ContentTests()
    {
        foreach (var file in Directory.GetFiles(Shipped, "*", SearchOption.AllDirectories))
        {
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
        string changed = Regex.Replace(text, pattern, replacement);
        Assert.NotEqual(text, changed);
        File.WriteAllText(path, changed);
    }

    [Theory]
    [InlineData("settings/GameSettings.json", "\"level03\"", "\"level09\"",
        "GameSettings.json: field 'levelSettings.levels[2]': no level in the levels folder is named 'level09'")]
    [InlineData("settings/GameSettings.json", "\"levels\": \\[[^\\]]*\\]", "\"levels\": []",
        "GameSettings.json: field 'levelSettings.levels': names no level")]
    [InlineData("settings/GameSettings.json", "\"cuttedMesh\": \"\\w+\"", "\"cuttedMesh\": \"Castle\"",
        "GameSettings.json: field 'collectibleSettings.cuttedMesh': no mesh is named 'Castle'")]
    [InlineData("settings/GameSettings.json", "\"forwardSpeed\"", "\"fowardSpeed\"", "unknown field 'fowardSpeed'")]
    [InlineData("levels/level02.json", "\"mesh\": \"\\w+\"", "\"mesh\": \"Castle\"",
        "level02.json: field 'pieces[0].mesh': no mesh is named 'Castle'")]
    [InlineData("settings/AuctionSettings.json", "\"Circle\"", "\"Portrait\"",
        "AuctionSettings.json: field 'personIconSprites[0]': no picture is named 'Portrait'")]
    [InlineData("settings/MainCameraSettings.json", "\"OutSine\"", "\"Wobbly\"", "MainCameraSettings.json: field 'stateLose.ease'")]
    public void ABadContentFileStopsStartUpNamingTheFileAndTheField(string file, string pattern, string replacement, string expected)
    {
        Change(file, pattern, replacement);
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = AppRunner.Run(new Options { Headless = true, Frames = 1, ContentDirectory = Content, PreferencesPath = Path.Combine(_dir, "prefs.json") });
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(2, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(expected, Assert.Single(lines));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    [InlineData(3, 3)]
    public void TheLoopStartIsCorrectedWhenTheSettingsAreRead(int authored, int read)
    {
        Change("settings/GameSettings.json", "\"loopLevelsFromLevel\": \\d+", $"\"loopLevelsFromLevel\": {authored}");
        Engine.Boot(EngineOptions.ForTests());
        try
        {
            PlantMeshes.Register();
            var settings = ContentReader.Read(Content).OfType<GameSettings>().Single();
            Assert.Equal(read, settings.levelSettings.loopLevelsFromLevel);
        }
        finally
        {
            Engine.Shutdown();
        }
    }
}
