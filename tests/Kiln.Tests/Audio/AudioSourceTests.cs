/*
 * Checks when an AudioSource counts as playing, what it asks of the audio device, and how WAV
 * bytes become samples. FakeDevice stands in for the sound card and notes its calls as text, which
 * the tests compare in order. The device is process-wide state, so it is cleared before and after
 * each test. Steps are a sixtieth of a second, and the expected times follow from sample counts:
 * 22,050 samples at 44.1 kHz last 30 steps.
 */
using Kiln.Audio;

namespace Kiln.Tests.Audio;

public sealed class AudioSourceTests : WorldTest
{
    /// <summary>Notes what the device was asked to do.</summary>
    private sealed class FakeDevice : IAudioDevice
    {
        public readonly List<string> Calls = new();
        private int _next;

        /// <summary>
        /// Voices are numbered from 1 in the order of the plays, so "stop 1" in an expected list
        /// means the first sound started.
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop)
        {
            Calls.Add($"play {clip.Name} {volume} {(loop ? "loop" : "once")}");
            return ++_next;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");
        public void Pause(int voice) => Calls.Add($"pause {voice}");
        public void Resume(int voice) => Calls.Add($"resume {voice}");
        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");
        public void Update() { }
    }

    private static readonly AudioClip Half = new("Half", new float[22050]); // 0.5 s at 44.1 kHz

    /// <summary>
    /// Makes a new object on each call, so two calls give independent sources; without an argument
    /// they share the clip Half.
    /// </summary>
    private static AudioSource Source(AudioClip? clip = null)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? Half;
        return source;
    }

    public AudioSourceTests() => Kiln.Audio.Audio.UseDevice(null);

    public override void Dispose()
    {
        Kiln.Audio.Audio.UseDevice(null);
        base.Dispose();
    }

    [Fact]
    public void WithoutADeviceSoundsAreSilentAndWarnOnce()
    {
        using var log = Log.Capture();
        var source = Source();
        source.Play();
        source.PlayOneShot(Half);
        // The third sound comes from another source, so the single warning has to be kept for the
        // whole engine, not per source.
        Source().Play();
        Step(60);
        Assert.Single(log.OfLevel(LogLevel.Warning));
        Assert.Contains("no audio device", log.Entries[0].Message);
    }

    [Fact]
    public void IsPlayingEndsWithTheClipUnlessItLoops()
    {
        var device = new FakeDevice();
        Kiln.Audio.Audio.UseDevice(device);
        var once = Source();
        var looped = Source();
        looped.Loop = true;
        once.Play();
        looped.Play();
        Time.TimeScale = 0f; // sound keeps real time
        // 29 steps are 0.483 s, just short of the end; two more make 0.517 s. The looped clip has
        // then wrapped to about 0.017 s.
        Step(29);
        Assert.True(once.IsPlaying);
        Step(2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.Time, 0f, 0.05f);
        // The source itself stops voice 1 when its time is up; the looping voice gets no stop.
        Assert.Equal(["play Half 1 once", "play Half 1 loop", "stop 1"], device.Calls);
    }

    [Fact]
    public void PauseHoldsTheClipAndPlayStartsItOver()
    {
        var device = new FakeDevice();
        Kiln.Audio.Audio.UseDevice(device);
        var source = Source();
        source.Play();
        Step(15);
        source.Pause();
        // A second is twice the clip's length, so a clock that ran on during the pause would have
        // ended it.
        Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 2);
        source.UnPause();
        // 0.25 s plus ten steps is about 0.417 s, still inside the clip. Play then stops the old
        // voice before starting voice 2.
        Step(10);
        Assert.True(source.IsPlaying);
        source.Play();
        Assert.Equal(0f, source.Time);
        source.Stop();
        Assert.Equal(["play Half 1 once", "pause 1", "resume 1", "stop 1", "play Half 1 once", "stop 2"], device.Calls);
    }

    [Fact]
    public void OneShotsSoundOverTheClipUntilTheyEnd()
    {
        var device = new FakeDevice();
        Kiln.Audio.Audio.UseDevice(device);
        var source = Source();
        source.Volume = 0.5f;
        // The source's volume and the shot's own are multiplied: 0.5 × 0.5 = 0.25 reaches the
        // device.
        source.PlayOneShot(new AudioClip("Tick", new float[4410]), 0.5f); // 0.1 s
        Assert.True(source.IsPlaying);
        Step(7);
        Assert.False(source.IsPlaying);
        Assert.Equal(["play Tick 0.25 once", "stop 1"], device.Calls);
    }

    [Fact]
    public void AClipSoundsAtMostItsVoicesAtOnceAndTheOldestMakesWay()
    {
        var device = new FakeDevice();
        Kiln.Audio.Audio.UseDevice(device);
        var cut = new AudioClip("Cut", new float[4410]); // 0.1 s, four voices
        var source = Source();
        for (int i = 0; i < 30; i++) source.PlayOneShot(cut);
        Assert.Equal(30, device.Calls.Count(c => c.StartsWith("play")));
        // With four voices allowed, the fifth shot stops voice 1, and so on: 30 − 4 = 26 stops,
        // oldest first. Voices 27 to 30 run out in the steps below.
        Assert.Equal(Enumerable.Range(1, 26).Select(v => $"stop {v}"), device.Calls.Where(c => c.StartsWith("stop")));
        Step(7);
        Assert.False(source.IsPlaying);
        // Sorted because the order in which the last four end does not matter, only that each
        // voice is stopped exactly once.
        Assert.Equal(Enumerable.Range(1, 30), device.Calls.Where(c => c.StartsWith("stop")).Select(c => int.Parse(c[5..])).Order());
    }

    [Fact]
    public void AStolenVoiceEndsItsSourceEvenWithoutASoundCard()
    {
        using var log = Log.Capture();
        var hum = new AudioClip("Hum", new float[44100]) { MaxVoices = 1 };
        var first = Source(hum);
        var second = Source(hum);
        // Looping clips do not run out, so only losing the voice can end either source.
        first.Loop = second.Loop = true;
        first.Play();
        second.Play();
        Step();
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        first.Play(); // takes the voice back
        Step();
        Assert.Equal((true, false), (first.IsPlaying, second.IsPlaying));
        Assert.Throws<ArgumentOutOfRangeException>(() => hum.MaxVoices = 0);
    }

    [Fact]
    public void WavFilesDecodeToSamples()
    {
        // 16-bit stereo, two frames: (0.5, −0.5), (−1, 0.25).
        short[] pcm = [16384, -16384, -32768, 8192];
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // The RIFF size counts what follows it: 36 bytes of headers plus 8 of samples.
            w.Write("RIFF"u8); w.Write(36 + 8); w.Write("WAVE"u8);
            // A 16-byte format chunk: PCM, two channels, the sample rate, bytes per second, 4
            // bytes per frame (2 channels × 2 bytes) and 16 bits per sample.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(22050); w.Write(22050 * 4); w.Write((short)4); w.Write((short)16);
            w.Write("data"u8); w.Write(8);
            foreach (var s in pcm) w.Write(s);
        }
        var clip = Wav.Decode("Test", stream.ToArray());
        Assert.Equal((2, 22050, 2), (clip.Channels, clip.SampleRate, clip.Frames));
        // Samples stay interleaved and are divided by 32,768, so 16384 becomes 0.5 and −32768
        // exactly −1.
        Assert.Equal([0.5f, -0.5f, -1f, 0.25f], clip.Samples);
        // The outer marks are right, but no format or data chunk follows.
        Assert.Throws<ContentException>(() => Wav.Decode("Broken", "RIFF????WAVE"u8.ToArray()));
    }
}
