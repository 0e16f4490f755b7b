using Brannock.Scene;
using Brannock.Scene.Showcase;
using Kiln;
using System.Text;
using Kiln.UI;

namespace Brannock.Tests.Scene;

/// <summary>The window draws the font's character set from the first frame; a text with a character outside it
/// waits for that glyph, so every text the game's scenes show stays inside the set.</summary>
public sealed class CharacterSetTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    public CharacterSetTests() => Engine.Boot(EngineOptions.ForTests());

    public void Dispose() => Engine.Shutdown();

    [Theory]
    [InlineData("first scene")]
    [InlineData("showcase")]
    public void EveryTextOfTheScenesIsInTheFontsCharacterSet(string scene)
    {
        if (scene == "showcase")
        {
            UiFonts.Load(Content);
            Engine.LoadScene(ShowcaseScene.Build);
        }
        else GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content });
        HeadlessDriver.Run(3);
        var texts = new List<Text>();
        foreach (var root in Engine.RootObjects) root.GetComponentsInChildren(texts, includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var text in texts)
            foreach (var rune in text.Value.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune)) Assert.True(text.ResolvedFont.CharacterSet.Contains(rune.Value), $"'{rune}' of \"{text.Value}\" on {text.Name}");
    }
}
