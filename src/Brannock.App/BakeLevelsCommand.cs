using Brannock.Scene.Levels;
using Kiln;

namespace Brannock.App;

/// <summary>The authoring command: bakes the plant fields of every level file into plant positions and lays out its spend places' slots, then checks the levels can be played through.</summary>
public static class BakeLevelsCommand
{
    /// <summary>Bakes <c>levels/*.json</c> under <paramref name="contentDirectory"/>; returns the exit code.</summary>
    public static int Run(string contentDirectory, TextWriter output, TextWriter error)
    {
        string levels = Path.Combine(contentDirectory, "levels");
        if (!Directory.Exists(levels))
        {
            error.WriteLine($"Brannock: {levels}: the levels folder does not exist");
            return 2;
        }
        try
        {
            foreach (var file in Directory.GetFiles(levels, "*.json").Order(StringComparer.Ordinal))
            {
                var baked = LevelFile.Bake(file);
                output.WriteLine($"{Path.GetRelativePath(contentDirectory, file)}: {baked.Plants} plants, {baked.SlotsLaidOut} slots laid out");
            }
        }
        catch (ContentException e)
        {
            error.WriteLine($"Brannock: {e.NamedUnder(contentDirectory).Message}");
            return 2;
        }
        return CheckLevelsCommand.Run(contentDirectory, output, error);
    }
}
