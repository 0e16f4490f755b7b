/*
 * Renders the book of sound descriptions in memory and compares the result with the sound files
 * kept beside it, then tries the command that writes such files and the reader that checks the
 * book. The comparison uses the content folder next to the test binaries; the other tests write
 * small books of their own into a temporary folder. xUnit makes a new instance for each test case,
 * so each case has its own folder, and Dispose removes it with whatever was written.
 */
using Brannock.App;
using Brannock.Scene.Sounds;
using Kiln;
using Kiln.Audio;

namespace Brannock.Tests.Audio;

/// <summary>The sounds made from their descriptions: the shipped files are what the descriptions render, none clips,
/// the loop sits under the effects and repeats without a seam; bad descriptions are refused by name.</summary>
public sealed class SoundArtTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brannock-sounds").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Root of the mean square over the whole clip, so quiet stretches pull it down. A clip without
    /// samples would throw in Average.
    /// </summary>
    private static float Rms(AudioClip clip) => MathF.Sqrt(clip.Samples.Average(s => s * s));

    [Fact]
    public void TheShippedSoundsAreTheirDescriptionsRenderedAndNoneClips()
    {
        var book = SoundFiles.ReadBook(Listening.ShippedSounds);
        var shipped = SoundFiles.ReadClips(Listening.ShippedSounds).ToDictionary(c => c.Name);
        var rendered = book.sounds.SelectMany(Synthesiser.Render).ToList();
        // Comparing the names first makes a file without a description, or a description without a
        // file, fail here, so the lookup by name below cannot miss.
        Assert.Equal(rendered.Select(c => c.Name).Order(), shipped.Keys.Order());
        foreach (var clip in rendered)
        {
            // Within a few steps of 16 bits: maths libraries may round the last bit differently.
            var file = shipped[clip.Name].Samples;
            // Lengths are compared before Zip, which stops at the shorter sequence and would let a
            // cut-off file pass.
            bool same = file.Length == clip.Samples.Length && file.Zip(clip.Samples).All(p => MathF.Abs(p.First - p.Second) < 4f / 32768f);
            Assert.True(same, $"{clip.Name}.wav is not what its description renders: run make-sounds");
            Assert.InRange(SoundFiles.PeakDecibels(shipped[clip.Name]), -40f, -1f);
        }

        var loop = shipped[SoundClips.Meadow];
        float loudestLoop = Rms(loop);
        Assert.All(shipped.Values.Where(c => c != loop), effect => Assert.True(Rms(effect) > 2f * loudestLoop, $"{effect.Name} is not above the loop"));
        // The step from the loop's last sample to its first is like any other step in it.
        var s = loop.Samples;
        // This is the largest step between neighbours, not an average: the seam may be as big as
        // the loop's steepest move, but no bigger.
        float typical = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical);
    }

    [Fact]
    public void MakeSoundsWritesEachVariantAndSaysHowLoudItCameOut()
    {
        // The command is given the parent and works in its sounds folder, whereas ReadBook takes
        // the folder that holds the book itself.
        var sounds = Directory.CreateDirectory(Path.Combine(_folder, SoundFiles.Folder)).FullName;
        File.WriteAllText(Path.Combine(sounds, SoundFiles.BookFile), """
            { "sounds": [
              { "name": "beep", "seconds": 0.1, "peak": -3, "layers": [ { "frequency": 880, "sustain": 1 } ] },
              { "name": "hiss", "seconds": 0.2, "peak": -12, "variants": [1, 2],
                "layers": [ { "wave": "Noise", "filter": "HighPass", "cutoff": 4000 }, { "wave": "Saw", "frequency": 90 } ] } ] }
            """);
        var output = new StringWriter();

        Assert.Equal(0, MakeSoundsCommand.Run(_folder, output, TextWriter.Null));

        Assert.Equal(["sounds/beep.wav: 0.10 s, peak -3.0 dB", "sounds/hiss_1.wav: 0.20 s, peak -12.0 dB", "sounds/hiss_2.wav: 0.20 s, peak -12.0 dB"],
            output.ToString().TrimEnd().Split(Environment.NewLine));
        // 0.1 s at 44100 samples a second is 4410 frames.
        Assert.Equal(44100 / 10, AudioClip.Load(Path.Combine(sounds, "beep.wav")).Frames);
        // A sound with variants gives only the numbered files, none under its plain name.
        Assert.False(File.Exists(Path.Combine(sounds, "hiss.wav")));
    }

    /// <summary>
    /// Field paths count from zero, and a repeated name is blamed on the later entry, hence
    /// sounds[1] in the first row.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "layers": [ {} ] }, { "name": "a", "layers": [ {} ] }""", "sounds[1].name", "given twice")]
    [InlineData("""{ "name": "Big", "layers": [ {} ] }""", "sounds[0].name", "lower-case")]
    [InlineData("""{ "name": "a", "variants": [5], "layers": [ {} ] }""", "sounds[0].variants[0]", "pitch factor")]
    [InlineData("""{ "name": "a", "peak": 0, "layers": [ {} ] }""", "sounds[0].peak", "")]
    [InlineData("""{ "name": "a", "layers": [ { "wave": "Hum" } ] }""", "sounds[0].layers[0].wave", "")]
    [InlineData("""{ "name": "a", "layers": [ { "pitch": 2 } ] }""", "sounds[0].layers[0].pitch", "unknown field 'pitch'")]
    [InlineData("""{ "name": "a", "seconds": 0.5, "loop": true, "layers": [ {} ] }""", "sounds[0].seconds", "a loop lasts")]
    public void ABadDescriptionIsRefusedNamingItsField(string sounds, string field, string problem)
    {
        File.WriteAllText(Path.Combine(_folder, SoundFiles.BookFile), $$"""{ "sounds": [ {{sounds}} ] }""");
        var e = Assert.Throws<ContentException>(() => SoundFiles.ReadBook(_folder));
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem);
    }
}
