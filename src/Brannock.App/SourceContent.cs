namespace Brannock.App;

/// <summary>The repository's own <c>content/</c> folder, which the authoring commands rewrite (the copy beside the
/// program is only what a build shipped): found from the current folder up, else from the program's folder up.</summary>
public static class SourceContent
{
    public static string Find() =>
        Up(Environment.CurrentDirectory) ?? Up(AppContext.BaseDirectory) ?? Path.Combine(Environment.CurrentDirectory, "content");

    /// <summary>The first folder from <paramref name="start"/> up that holds the game's sources beside its content.</summary>
    private static string? Up(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "levels")) && Directory.Exists(Path.Combine(dir.FullName, "src", "Brannock")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }
}
