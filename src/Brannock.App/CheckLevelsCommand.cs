using Brannock.Scene.Content;
using Brannock.Scene.Levels;
using Kiln;

namespace Brannock.App;

/// <summary>The content command that proves every level can be played through (<see cref="LevelCheck"/>); the bake
/// command runs it too, on what it baked.</summary>
public static class CheckLevelsCommand
{
    /// <summary>Checks <c>levels/*.json</c> under <paramref name="contentDirectory"/> with its settings; returns the exit code.</summary>
    public static int Run(string contentDirectory, TextWriter output, TextWriter error)
    {
        // The check reads the content as the game does, in a world of its own that never touches the player's files.
        Engine.Boot(new EngineOptions { LogToStandardError = false });
        try
        {
            var settings = ContentReader.Read(contentDirectory).OfType<GameSettings>().Single();
            int failed = 0;
            foreach (var file in Directory.GetFiles(Path.Combine(contentDirectory, "levels"), "*.json").Order(StringComparer.Ordinal))
            {
                var result = LevelCheck.Check(file, LevelFile.Read(file, static mesh => Kiln.Rendering.Meshes.TryGet(mesh, out _)), settings);
                foreach (var problem in result.Problems) error.WriteLine($"Brannock: {problem.NamedUnder(contentDirectory).Message}");
                if (result.Problems.Count > 0) failed++;
                else output.WriteLine($"{Path.GetRelativePath(contentDirectory, file)}: {Summary(result)}");
            }
            return failed == 0 ? 0 : 2;
        }
        catch (ContentException e)
        {
            error.WriteLine($"Brannock: {e.NamedUnder(contentDirectory).Message}");
            return 2;
        }
        finally
        {
            Engine.Shutdown();
        }
    }

    private static string Summary(LevelCheck.Result result) =>
        (result.Strips == 0 ? "no water" : $"{result.Strips} {(result.Strips == 1 ? "strip" : "strips")} covered, {result.LeastSpare:0} plants to spare at the tightest")
        + $", {result.Places} places reachable";
}
