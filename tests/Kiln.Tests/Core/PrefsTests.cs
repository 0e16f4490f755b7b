namespace Kiln.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-prefs").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    private void Boot() => Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = PrefsPath });

    public void Dispose()
    {
        Engine.Shutdown();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestartAndAreWrittenShortlyAfterAChange()
    {
        Boot();
        Prefs.SetInt("level", 3);
        Prefs.SetString("name", "meadow");
        Assert.False(File.Exists(PrefsPath));
        HeadlessDriver.RunSeconds(Prefs.SaveDelaySeconds + 0.1f);
        Assert.True(File.Exists(PrefsPath));

        Prefs.SetInt("coins", 12);
        Engine.Shutdown();
        Boot();
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(12, Prefs.GetInt("coins"));
        Assert.Equal("meadow", Prefs.GetString("name"));
        Assert.Equal(5, Prefs.GetInt("missing", 5));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Theory]
    [InlineData("{ \"ints\": { \"level\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"level\": \"three\" } }")]
    public void ADamagedFileIsKeptAsideAndPlayStartsFromDefaults(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);
        using var log = Log.Capture();
        Boot();
        Assert.Equal(0, Prefs.GetInt("level"));
        Assert.Single(log.OfLevel(LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));

        Prefs.SetInt("level", 1);
        Prefs.Save();
        Engine.Shutdown();
        Boot();
        Assert.Equal(1, Prefs.GetInt("level"));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheOldFileWhole()
    {
        Boot();
        Prefs.SetInt("level", 4);
        Prefs.Save();
        string before = File.ReadAllText(PrefsPath);
        // A write that died before its rename leaves only a stray temporary file behind.
        File.WriteAllText(PrefsPath + ".tmp", "{ \"ints\": { \"lev");
        Engine.Shutdown();
        Boot();
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Equal(4, Prefs.GetInt("level"));
    }
}
