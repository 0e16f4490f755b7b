/*
 * Checks that preferences survive restarts, damaged files, unreadable paths and failed writes,
 * each test in its own temporary folder. A restart is played by Engine.Shutdown followed by Boot
 * on the same path: the first writes what is pending, the second loads it again. Prefs.Flush is
 * called before the file is inspected, because writing happens on another thread. Two tests look
 * at that thread itself, one by reading the file while it is being rewritten, the other by holding
 * a PreferenceWriter in the middle of a write.
 */
namespace Kiln.Tests.Core;

public sealed class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-prefs").FullName;
    private bool _readOnly;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// The files that loading sets aside when it finds damage, sorted by name.
    /// </summary>
    private string[] Aside => Directory.GetFiles(_dir, "prefs.json.damaged-*").Order().ToArray();

    private void Boot(bool logToFile = false) =>
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = PrefsPath, LogFileName = logToFile ? "game.log" : null });

    public void Dispose()
    {
        // The engine stops first because it may still write. The folder must then be writable
        // again before it can be deleted.
        Engine.Shutdown();
        if (_readOnly) ReadOnlyFolder.Undo(_dir);
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestartAndAreWrittenShortlyAfterAChange()
    {
        Boot();
        Prefs.SetInt("level", 3);
        Prefs.SetString("name", "meadow");
        // A change is only held in memory at first; the file appears after the save delay.
        Assert.False(File.Exists(PrefsPath));
        HeadlessDriver.RunSeconds(Prefs.SaveDelaySeconds + 0.1f);
        Prefs.Flush();
        Assert.True(File.Exists(PrefsPath));

        // No time passes after this change, so it is Shutdown that must write it.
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
    [InlineData(true)]
    [InlineData(false)]
    public void PausingOrLosingFocusWritesPendingChanges(bool pause)
    {
        Boot();
        Prefs.SetInt("coins", 7);
        if (pause) Engine.NotifyPause(true);
        else Engine.NotifyFocus(false);
        Prefs.Flush();
        Assert.Contains("\"coins\": 7", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// A null badKey marks text that is unusable as a whole. Otherwise only the named key is lost:
    /// a key given twice loses both values, and 99999999999 does not fit an int, whose largest
    /// value is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"level\": ", null)]
    [InlineData("[1, 2]", null)]
    [InlineData("{ \"ints\": { \"level\": \"three\", \"coins\": 40 }, \"texts\": { \"name\": \"meadow\" } }", "level")]
    [InlineData("{ \"ints\": { \"level\": 2, \"level\": 9, \"coins\": 40 }, \"texts\": { \"name\": \"meadow\" } }", "level")]
    [InlineData("{ \"ints\": { \"level\": 2, \"coins\": 40 }, \"texts\": { \"name\": null } }", "name")]
    [InlineData("{ \"ints\": { \"level\": 2, \"coins\": 99999999999 }, \"texts\": { \"name\": \"meadow\" } }", "coins")]
    public void ADamagedFileIsKeptAsideAndTheGoodValuesPlayOn(string damaged, string? badKey)
    {
        File.WriteAllText(PrefsPath, damaged);
        // Capture starts before Boot, since the warning is logged while the file loads.
        using var log = Log.Capture();
        Boot();
        Assert.Single(log.OfLevel(LogLevel.Warning));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside)));
        if (badKey != null)
        {
            // Every key but the damaged one keeps its stored value.
            Assert.False(Prefs.HasKey(badKey));
            if (badKey != "level") Assert.Equal(2, Prefs.GetInt("level"));
            if (badKey != "coins") Assert.Equal(40, Prefs.GetInt("coins"));
            if (badKey != "name") Assert.Equal("meadow", Prefs.GetString("name"));
        }
        else Assert.Equal(0, Prefs.GetInt("level"));

        // The kept values are written back without a change, and the next start is clean.
        Engine.Shutdown();
        Boot();
        if (badKey is not null and not "coins") Assert.Equal(40, Prefs.GetInt("coins"));
        // Still one file aside: the second start found nothing damaged in what the first had
        // written back.
        Assert.Single(Aside);
    }

    [Fact]
    public void TwoDamagedFilesInOneSecondAreBothKept()
    {
        File.WriteAllText(PrefsPath, "first {");
        Boot();
        Engine.Shutdown();
        File.WriteAllText(PrefsPath, "second {");
        Boot();
        // Compared by content, so neither file may have overwritten the other under the same name.
        Assert.Equal(["first {", "second {"], Aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void AnOutOfRangeValueIsDroppedAndItsFileKeptAside()
    {
        // -4 is a valid whole number, so loading accepts it. Only GetInt, which is given the range
        // 0 to 100, can tell that it is wrong.
        File.WriteAllText(PrefsPath, "{ \"ints\": { \"level\": -4, \"coins\": 40 } }");
        Boot();
        using var log = Log.Capture();
        Assert.Equal(0, Prefs.GetInt("level", 0, 0, 100));
        // The first read already dropped the value, so this one returns the default without a
        // second warning.
        Assert.Equal(0, Prefs.GetInt("level", 0, 0, 100));
        Assert.Single(log.OfLevel(LogLevel.Warning));
        Assert.Contains("-4", File.ReadAllText(Assert.Single(Aside)));
        Engine.Shutdown();
        Boot();
        Assert.False(Prefs.HasKey("level"));
        Assert.Equal(40, Prefs.GetInt("coins"));
    }

    public static TheoryData<string> Unreadable => ["directory", "link loop"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFileThatCannotBeReadIsLeftAsItIsAndPlayGoesOnFromDefaults(string kind)
    {
        if (kind == "directory") Directory.CreateDirectory(PrefsPath);
        else File.CreateSymbolicLink(PrefsPath, PrefsPath);
        using var log = Log.Capture();
        Boot();
        Prefs.SetInt("coins", 3);
        HeadlessDriver.RunSeconds(Prefs.SaveDelaySeconds + 0.1f);
        Engine.Shutdown();
        // One warning from loading and nothing after it, although a changed value passed its save
        // delay and a shutdown: no write was tried that would log a failure.
        Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, log.Entries[0].Level);
        Assert.Equal(kind == "directory", Directory.Exists(PrefsPath));
        Assert.Equal(kind != "directory", new FileInfo(PrefsPath).LinkTarget != null);
    }

    [Fact]
    public void ADamagedFileInAReadOnlyFolderIsLeftAsItIs()
    {
        const string damaged = "{ \"ints\": { \"level\": 2, \"coins\": \"many\" } }";
        File.WriteAllText(PrefsPath, damaged);
        // The damaged file has to be in place first, since nothing can be created in the folder
        // afterwards.
        ReadOnlyFolder.Make(_dir);
        _readOnly = true;
        using var log = Log.Capture();
        Boot();
        // The good value is used even though the damaged file could not be set aside.
        Assert.Equal(2, Prefs.GetInt("level"));
        Prefs.SetInt("coins", 5);
        Engine.Shutdown();
        Assert.Single(log.Entries);
        Assert.Equal(damaged, File.ReadAllText(PrefsPath));
        Assert.Empty(Aside);
    }

    [Fact]
    public void WarningsFromLoadingReachTheLogFile()
    {
        File.WriteAllText(PrefsPath, "{ \"ints\": { \"level\": true } }");
        // The log file must be open before preferences load, or this warning would miss it.
        Boot(logToFile: true);
        Engine.Shutdown();
        Assert.Contains("\"ints.level\" is not a whole number", File.ReadAllText(Path.Combine(_dir, "game.log")));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheOldFileWhole()
    {
        Boot();
        Prefs.SetInt("level", 4);
        Prefs.Flush();
        string before = File.ReadAllText(PrefsPath);
        // A write that died before its rename leaves only a stray temporary file behind.
        File.WriteAllText(PrefsPath + ".tmp", "{ \"ints\": { \"lev");
        Engine.Shutdown();
        Boot();
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Equal(4, Prefs.GetInt("level"));
    }

    [Fact]
    public async Task WritesOffTheGameThreadNeverLeaveAHalfWrittenFile()
    {
        Boot();
        using var stop = new CancellationTokenSource();
        int reads = 0;
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                string text;
                // Until the first write there is no file to read. Other exceptions end the reader
                // and surface when it is awaited.
                try { text = File.ReadAllText(PrefsPath); }
                catch (FileNotFoundException) { continue; }
                Assert.Matches("\"coins\": \\d+", text);
                Assert.EndsWith("}", text.TrimEnd());
                Interlocked.Increment(ref reads);
            }
        });
        // Keep writing until the file has been read whole many times over.
        int coins = 0;
        // The upper bound ends the loop even if the reader has stopped on a failed check and reads
        // no longer grows.
        while (Volatile.Read(ref reads) < 50 && coins < 1_000_000)
        {
            coins++;
            Prefs.SetInt("coins", coins);
            // The length runs from 0 to 4999 and starts over, so the file keeps growing and
            // shrinking, and a partial write would show as a cut or leftover end.
            Prefs.SetString("padding", new string('x', coins % 5000));
            Prefs.Save();
        }
        Prefs.Flush();
        stop.Cancel();
        await reader;
        Assert.True(reads >= 50);
        Assert.Contains($"\"coins\": {coins}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void TheWriterRunsOnItsOwnThreadAndTheLastSnapshotWins()
    {
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var written = new List<(int Thread, int Coins)>();
        var writer = new PreferenceWriter((_, values) =>
        {
            writing.Set();
            release.Wait();
            lock (written) written.Add((Environment.CurrentManagedThreadId, values.Ints["coins"]));
        });
        var values = new PreferenceValues();
        values.Ints["coins"] = 1;
        writer.Submit("p", values);
        // The first snapshot must be in the writer's hands before the next is submitted, or it
        // could be folded away too.
        writing.Wait();
        // The game thread goes on while the first write waits; the two later snapshots fold into one.
        values.Ints["coins"] = 2;
        // The same object is changed and submitted again while the first write has yet to read it.
        // That write still records 1, so Submit must keep its own copy.
        writer.Submit("p", values);
        values.Ints["coins"] = 3;
        writer.Submit("p", values);
        Assert.Empty(written);
        release.Set();
        writer.WaitUntilIdle();
        Assert.Equal([1, 3], written.Select(w => w.Coins));
        Assert.DoesNotContain(written, w => w.Thread == Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndRetried()
    {
        Boot();
        // A folder in the temporary file's place makes the write fail.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        using var log = Log.Capture();
        Prefs.SetInt("coins", 2);
        Prefs.Flush();
        Assert.Single(log.OfLevel(LogLevel.Error));
        // The change stays pending after a failure, which is why the next Flush writes it without
        // a new SetInt.
        Assert.True(Prefs.IsDirty);
        Directory.Delete(PrefsPath + ".tmp");
        Prefs.Flush();
        Assert.Contains("\"coins\": 2", File.ReadAllText(PrefsPath));
    }
}
