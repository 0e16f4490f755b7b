using Kiln.UI;

namespace Brannock.Scene;

/// <summary>The font texts are drawn with, shipped in content/fonts with its licence.</summary>
public static class UiFonts
{
    public const string DefaultFile = "Quicksand-Bold.ttf";

    /// <summary>What the game's texts use besides printable ASCII, ready from the first frame on.</summary>
    public const string ExtraCharacters = "×…";

    /// <summary>Makes the shipped font the default of every text; throws a ContentException naming the file.</summary>
    public static void Load(string contentDirectory)
    {
        var font = Font.Load(Path.Combine(contentDirectory, "fonts", DefaultFile));
        font.AddToCharacterSet(ExtraCharacters);
        Font.Default = font;
    }
}
