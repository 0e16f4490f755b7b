using Kiln.Audio;

namespace Kiln.Tests.Audio;

/// <summary>Sound files of our own: a quarter second of 660 Hz at 22,050 Hz mono as WAV and as Ogg Vorbis
/// (`sox -n -r 22050 -c 1 -b 16 tone.wav synth 0.25 sine 660`, then `sox tone.wav tone.ogg`), and a
/// hundredth of a second as Ogg FLAC, which is not Vorbis (`flac --ogg --no-padding`).</summary>
public sealed class AudioClipTests : WorldTest
{
    private static string Fixture(string file) => Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", file);

    [Theory]
    [InlineData("tone.wav")]
    [InlineData("tone.ogg")]
    public void BothFormatsLoadWithTheirLengthRateAndChannels(string file)
    {
        var clip = AudioClip.Load(Fixture(file));
        Assert.Equal(("tone", 5512, 22050, 1), (clip.Name, clip.Frames, clip.SampleRate, clip.Channels));
        Assert.Equal(0.25f, clip.Length, 3);
        // WAV is decoded here; Ogg Vorbis is kept as it is for the backend.
        bool ogg = file.EndsWith(".ogg");
        Assert.Equal(ogg ? File.ReadAllBytes(Fixture(file)) : null, clip.Encoded);
        Assert.Equal(ogg ? 0 : 5512, clip.Samples.Length);
    }

    [Fact]
    public void AnOggClipPlaysThroughHeadless()
    {
        Kiln.Audio.Audio.UseDevice(null);
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.Load(Fixture("tone.ogg"));
        source.Play();
        Step(14);
        Assert.True(source.IsPlaying);
        Step(2);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "wrong magic", "not an Ogg file" },
        { "cut inside a page", "truncated: the page at byte 58 runs past the end of the file" },
        { "cut between pages", "truncated: the stream has no last page" },
        { "a byte changed", "the page at byte 3452 is damaged (its checksum does not match)" },
        { "not Vorbis", "not Vorbis: the Ogg stream holds another kind of sound" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void DamagedOrOtherFilesAreRefusedSayingWhy(string damage, string problem)
    {
        byte[] tone = File.ReadAllBytes(Fixture("tone.ogg"));
        byte[] bytes = damage switch
        {
            "wrong magic" => [.. "RIFF"u8, .. tone[4..]],
            "cut inside a page" => tone[..2000],
            "cut between pages" => tone[..3452], // the last page, at 3452, is gone
            "a byte changed" => Changed(tone, 3500),
            _ => File.ReadAllBytes(Fixture("flac.ogg")),
        };
        var e = Assert.Throws<ContentException>(() => OggVorbis.Read("tone", bytes, "content/sounds/tone.ogg"));
        Assert.Equal($"content/sounds/tone.ogg: {problem}", e.Message);
    }

    [Fact]
    public void OtherSoundFormatsAreRefusedByName()
    {
        var e = Assert.Throws<ContentException>(() => AudioClip.Load("content/sounds/tone.mp3"));
        Assert.Equal("content/sounds/tone.mp3: only WAV and OGG sound files are read", e.Message);
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }
}
