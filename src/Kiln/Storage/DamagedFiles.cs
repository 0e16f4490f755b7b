namespace Kiln;

/// <summary>Where a damaged file is kept: beside it, under a name of its own that says when it was found.</summary>
public static class DamagedFiles
{
    /// <summary>The file's name with the time of day added, and a number when that name is already taken.</summary>
    public static string AsideName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }
}
