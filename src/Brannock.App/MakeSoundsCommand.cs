using Brannock.Scene.Sounds;
using Kiln;
using Kiln.Audio;

namespace Brannock.App;

/// <summary>The authoring command: renders every sound described in <c>content/sounds/sounds.json</c> into its WAV
/// file, and says how long and how loud each came out (read back from the file written).</summary>
public static class MakeSoundsCommand
{
    public static int Run(string contentDirectory, TextWriter output, TextWriter error)
    {
        try
        {
            foreach (var (clip, path) in SoundFiles.Render(Path.Combine(contentDirectory, SoundFiles.Folder)))
            {
                float peak = SoundFiles.PeakDecibels(AudioClip.Load(path));
                output.WriteLine($"{Path.GetRelativePath(contentDirectory, path)}: {clip.Length:0.00} s, peak {peak:0.0} dB");
            }
        }
        catch (ContentException e)
        {
            error.WriteLine($"Brannock: {e.NamedUnder(contentDirectory).Message}");
            return 2;
        }
        return 0;
    }
}
