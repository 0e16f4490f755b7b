namespace Kiln.Raylib;

/// <summary>Saves what has been drawn so far this frame as a PNG.</summary>
internal static class Screenshots
{
    /// <summary>A new file in <paramref name="folder"/>, named by the time.</summary>
    public static string NextPath(string folder) => Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Writes the back buffer to <paramref name="path"/>; null when saved, otherwise why not (also logged).</summary>
    public static string? Save(string path)
    {
        // Raylib's export wants an absolute path.
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(full, e.Message);
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        bool saved = Raylib_cs.Raylib.ExportImage(image, full);
        Raylib_cs.Raylib.UnloadImage(image);
        if (!saved) return Failed(full, "the file could not be written");
        Log.Info($"screenshot saved to {full}");
        return null;
    }

    private static string Failed(string path, string why)
    {
        string message = $"cannot save a screenshot to {path}: {why}";
        Log.Error(message);
        return message;
    }
}
