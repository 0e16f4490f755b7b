using Kiln.Audio;
using Raylib_cs;

namespace Kiln.Raylib;

/// <summary>The sound card through Raylib. Each clip is loaded once (an Ogg Vorbis one decoded then); each playing voice is an alias of
/// it (sharing its samples), so one clip can sound several times at once. Loops restart when they end.
/// Handles carry a generation, so a handle of a voice that has ended and been reused is ignored.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private struct Voice
    {
        public Sound Sound;
        public AudioClip? Clip;
        public int Generation;
        public bool Loop, Paused;
    }

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _idleAliases = new(ReferenceEqualityComparer.Instance);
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
        voice.Sound = Alias(clip);
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Paused = false;
        voice.Generation = (voice.Generation + 1) & 0x7FFF;
        Raylib_cs.Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib_cs.Raylib.PlaySound(voice.Sound);
        return (voice.Generation << 16) | (slot + 1);
    }

    public void Stop(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        Raylib_cs.Raylib.StopSound(_voices[slot].Sound);
        Release(slot);
    }

    public void Pause(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        _voices[slot].Paused = true;
        Raylib_cs.Raylib.PauseSound(_voices[slot].Sound);
    }

    public void Resume(int handle)
    {
        if (!TryGet(handle, out int slot)) return;
        _voices[slot].Paused = false;
        Raylib_cs.Raylib.ResumeSound(_voices[slot].Sound);
    }

    public void SetVolume(int handle, float volume)
    {
        if (TryGet(handle, out int slot)) Raylib_cs.Raylib.SetSoundVolume(_voices[slot].Sound, volume);
    }

    public void Update()
    {
        for (int slot = 0; slot < _voices.Length; slot++)
        {
            ref var voice = ref _voices[slot];
            if (voice.Clip == null || voice.Paused || Raylib_cs.Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib_cs.Raylib.PlaySound(voice.Sound);
            else Release(slot);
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
        _idleAliases[voice.Clip!].Push(voice.Sound);
        voice.Clip = null;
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

    private static Sound Load(AudioClip clip)
    {
        if (clip.Encoded != null) return Decode(clip);
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        return FromPcm(pcm, clip.SampleRate, clip.Channels);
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
        _idleAliases.Clear();
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
