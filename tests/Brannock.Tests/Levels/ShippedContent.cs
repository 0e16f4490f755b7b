namespace Brannock.Tests.Levels;

/// <summary>The content folder the tests are built with, for fixtures that change one file of it.</summary>
public static class ShippedContent
{
    public static readonly string Directory = Path.Combine(AppContext.BaseDirectory, "content");

    public static void CopyTo(string target)
    {
        foreach (string file in System.IO.Directory.GetFiles(Directory, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(target, Path.GetRelativePath(Directory, file));
            System.IO.Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
