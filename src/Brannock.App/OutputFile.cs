namespace Brannock.App;

/// <summary>Checks, before the run starts, that a file asked for (a screenshot, a recording) can be written, so a
/// wrong path ends the run at once with one line instead of after the frames it waited for.</summary>
public static class OutputFile
{
    /// <summary>Null when a file can be written at <paramref name="path"/>, otherwise why not; <paramref name="what"/>
    /// names it in the answer ("a screenshot").</summary>
    public static string? WhyNotWritable(string path, string what)
    {
        string full = Path.GetFullPath(path);
        try
        {
            if (Directory.Exists(full)) return $"cannot save {what} to {full}: it is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot save {what} to {full}: {e.Message}";
        }
    }
}
