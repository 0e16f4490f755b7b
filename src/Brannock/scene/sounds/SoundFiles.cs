using Kiln;
using Kiln.Audio;

namespace Brannock.Scene.Sounds;

/// <summary>The sounds folder of the content: the recipes in <see cref="BookFile"/> and the WAV files rendered from
/// them, which the game plays.</summary>
public static class SoundFiles
{
    public const string Folder = "sounds";
    public const string BookFile = "sounds.json";

    private static readonly SettingsLoader s_reader = new();

    public static SoundBook ReadBook(string soundsFolder)
    {
        string path = Path.Combine(soundsFolder, BookFile);
        if (!File.Exists(path)) throw new ContentException(path, null, "the sound descriptions do not exist");
        return (SoundBook)s_reader.Load(path, typeof(SoundBook));
    }

    /// <summary>Renders every sound of the book into its WAV file (each through a temporary file and a rename);
    /// returns the clips written, each with the path it went to.</summary>
    public static List<(AudioClip Clip, string Path)> Render(string soundsFolder)
    {
        var written = new List<(AudioClip, string)>();
        foreach (var sound in ReadBook(soundsFolder).sounds)
            foreach (var clip in Synthesiser.Render(sound))
            {
                string path = Path.Combine(soundsFolder, clip.Name + ".wav");
                File.WriteAllBytes(path + ".tmp", Wav.Encode(clip));
                File.Move(path + ".tmp", path, overwrite: true);
                written.Add((clip, path));
            }
        return written;
    }

    /// <summary>Every WAV file of the folder as a clip named after its file.</summary>
    public static List<AudioClip> ReadClips(string soundsFolder)
    {
        if (!Directory.Exists(soundsFolder)) throw new ContentException(soundsFolder, null, "the sounds folder does not exist");
        return Directory.GetFiles(soundsFolder, "*.wav").Order(StringComparer.Ordinal).Select(AudioClip.Load).ToList();
    }

    /// <summary>The loudest sample, in dB below full scale (0 is full scale).</summary>
    public static float PeakDecibels(AudioClip clip)
    {
        float loudest = 0f;
        foreach (float s in clip.Samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        return 20f * MathF.Log10(MathF.Max(loudest, 1e-6f));
    }
}
