using System.Runtime.InteropServices;
using Kiln.Audio;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The sound card through Raylib. Each clip is loaded once (an Ogg Vorbis one decoded then); each
/// voice played once is an alias of it (sharing its samples), so one clip can sound several times at once.
/// A looping voice is a music stream over the clip's file, which Raylib wraps round inside its buffer, so
/// the loop has no gap; <see cref="Update"/> refills it each frame. Handles carry a generation, so a
/// handle of a voice that has ended and been reused is ignored.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>A looping stream holds this many seconds twice over, enough for a slow frame.</summary>
    private const float StreamSeconds = 0.25f;

    private struct Voice
    {
        public Sound Sound;
        public Music Stream;
        public AudioClip? Clip;
        public int Generation;
        public bool Loop, Paused;
    }

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _idleAliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Bytes, int Length)> _loopFiles = new(ReferenceEqualityComparer.Instance);
    private Voice[] _voices = new Voice[32];

    private RaylibAudioDevice() { }

    /// <summary>Opens the default sound device; null when there is none (Raylib then fails quietly).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        return Raylib_cs.Raylib.IsAudioDeviceReady() ? new RaylibAudioDevice() : null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int slot = FreeSlot();
        ref var voice = ref _voices[slot];
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Generation = (voice.Generation + 1) & 0x7FFF;
        if (loop)
        {
            voice.Stream = LoopStream(clip);
            Raylib_cs.Raylib.SetMusicVolume(voice.Stream, volume);
            Raylib_cs.Raylib.PlayMusicStream(voice.Stream);
            Raylib_cs.Raylib.UpdateMusicStream(voice.Stream);
        }
        else
        {
            voice.Sound = Alias(clip);
            Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib_cs.Raylib.PlaySound(voice.Sound);
        }
        return (voice.Generation << 16) | (slot + 1);
    }

    public void Stop(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        if (!_voices[slot].Loop) Raylib_cs.Raylib.StopSound(_voices[slot].Sound);
        Release(slot);
    }

    public void Pause(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        ref var voice = ref _voices[slot];
        voice.Paused = true;
        if (voice.Loop) Raylib_cs.Raylib.PauseMusicStream(voice.Stream);
        else Raylib_cs.Raylib.PauseSound(voice.Sound);
    }

    public void Resume(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        ref var voice = ref _voices[slot];
        voice.Paused = false;
        if (voice.Loop) Raylib_cs.Raylib.ResumeMusicStream(voice.Stream);
        else Raylib_cs.Raylib.ResumeSound(voice.Sound);
    }

    public void SetVolume(int handle, float volume)
    {
        if (!TryGet(handle, out int slot)) return;
        ref var voice = ref _voices[slot];
        if (voice.Loop) Raylib_cs.Raylib.SetMusicVolume(voice.Stream, volume);
        else Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
    }

    public void Update()
    {
        for (int slot = 0; slot < _voices.Length; slot++)
        {
            ref var voice = ref _voices[slot];
            if (voice.Clip == null || voice.Paused) continue;
            if (voice.Loop) Raylib_cs.Raylib.UpdateMusicStream(voice.Stream);
            else if (!Raylib_cs.Raylib.IsSoundPlaying(voice.Sound)) Release(slot);
        }
    }

    private bool TryGet(int handle, out int slot)
    {
        slot = (handle & 0xFFFF) - 1;
        return slot >= 0 && slot < _voices.Length && _voices[slot].Clip != null && _voices[slot].Generation == handle >> 16;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Clip == null) return i;
        int free = _voices.Length;
        Array.Resize(ref _voices, _voices.Length * 2);
        return free;
    }

    private void Release(int slot)
    {
        ref var voice = ref _voices[slot];
        if (voice.Loop)
        {
            Raylib_cs.Raylib.StopMusicStream(voice.Stream);
            Raylib_cs.Raylib.UnloadMusicStream(voice.Stream);
        }
        else _idleAliases[voice.Clip!].Push(voice.Sound);
        voice.Clip = null;
    }

    /// <summary>A fresh looping stream of <paramref name="clip"/>. Raylib's decoders read the file in place,
    /// so each clip's file stays in native memory until the device closes.</summary>
    private Music LoopStream(AudioClip clip)
    {
        if (!_loopFiles.TryGetValue(clip, out var file))
        {
            byte[] bytes = clip.Encoded ?? WavFile(Pcm16(clip), clip.SampleRate, clip.Channels);
            file = ((nint)NativeMemory.Alloc((nuint)bytes.Length), bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)file.Bytes, bytes.Length));
            _loopFiles.Add(clip, file);
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault((int)(clip.SampleRate * StreamSeconds));
        Music music;
        fixed (byte* type = clip.Encoded != null ? ".ogg\0"u8 : ".wav\0"u8)
            music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)file.Bytes, file.Length);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib_cs.Raylib.IsMusicValid(music)) Log.Warning($"sound {clip.Name}: Raylib cannot stream it; the loop stays silent");
        music.Looping = true;
        return music;
    }

    /// <summary>A 16-bit PCM WAV file of the samples.</summary>
    private static byte[] WavFile(short[] pcm, int sampleRate, int channels)
    {
        using var stream = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(pcm.Length * 2);
        foreach (short sample in pcm) w.Write(sample);
        return stream.ToArray();
    }

    private Sound Alias(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _clips.Add(clip, sound);
            _idleAliases.Add(clip, new Stack<Sound>());
        }
        return _idleAliases[clip].TryPop(out var idle) ? idle : Raylib_cs.Raylib.LoadSoundAlias(sound);
    }

    private static Sound Load(AudioClip clip) => clip.Encoded != null ? Decode(clip) : FromPcm(Pcm16(clip), clip.SampleRate, clip.Channels);

    private static short[] Pcm16(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    /// <summary>An Ogg Vorbis clip goes through Raylib's own decoder. Kiln has checked the file, but should
    /// the decoder still refuse it, the clip plays as a frame of silence: an empty sound cannot be aliased.</summary>
    private static Sound Decode(AudioClip clip)
    {
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".ogg", clip.Encoded!);
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
        {
            Log.Warning($"sound {clip.Name}: the Ogg Vorbis decoder refused it; it stays silent");
            return FromPcm(new short[clip.Channels], clip.SampleRate, clip.Channels);
        }
        var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        return sound;
    }

    private static Sound FromPcm(short[] pcm, int sampleRate, int channels)
    {
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(pcm.Length / channels), // Raylib counts frames here
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            return Raylib_cs.Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (_voices[i].Clip != null) Release(i);
        foreach (var aliases in _idleAliases.Values)
            foreach (var alias in aliases) Raylib_cs.Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _clips.Values) Raylib_cs.Raylib.UnloadSound(sound);
        foreach (var file in _loopFiles.Values) NativeMemory.Free((void*)file.Bytes);
        _idleAliases.Clear();
        _clips.Clear();
        _loopFiles.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
