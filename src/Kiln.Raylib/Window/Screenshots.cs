namespace Kiln.Raylib;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshots
{
    /// <summary>The folder F12 saves into: the user's data folder for the game.</summary>
    public static string UserFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Brannock", "screenshots");

    public static string NextUserPath() => Path.Combine(UserFolder, $"brannock-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Writes the back buffer to <paramref name="path"/>; false (and a log line) when it cannot.</summary>
    public static bool Save(string path)
    {
        // Raylib's export wants an absolute path.
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        bool saved = Raylib_cs.Raylib.ExportImage(image, full);
        Raylib_cs.Raylib.UnloadImage(image);
        if (saved) Log.Info($"screenshot saved to {full}");
        else Log.Error($"could not save a screenshot to {full}");
        return saved;
    }
}
