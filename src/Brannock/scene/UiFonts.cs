using Kiln.UI;

namespace Brannock.Scene;

/// <summary>The font texts are drawn with, shipped in content/fonts with its licence.</summary>
public static class UiFonts
{
    public const string DefaultFile = "Quicksand-Bold.ttf";

    /// <summary>Makes the shipped font the default of every text; throws a ContentException naming the file.</summary>
    public static void Load(string contentDirectory) =>
        Font.Default = Font.Load(Path.Combine(contentDirectory, "fonts", DefaultFile));
}
