namespace Kiln.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kiln-log").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The engine names no file of its own: the log is the one the game names, beside its preferences.</summary>
    [Fact]
    public void TheLogGoesToTheFileTheGameNames()
    {
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = Path.Combine(_dir, "prefs.json"), LogFileName = "game.log" });
        Log.Warning("the river is high");
        Engine.Shutdown();

        Assert.Equal(["game.log"], Directory.GetFiles(_dir, "*.log").Select(Path.GetFileName));
        Assert.Contains("warning: the river is high", File.ReadAllText(Path.Combine(_dir, "game.log")));
    }
}
