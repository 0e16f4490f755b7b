using Brannock.Scene.Sounds;
using Kiln;
using Kiln.Audio;
using Kiln.Haptics;

namespace Brannock.Tests.Audio;

/// <summary>Fresh silent devices for a test, so what each action asks to be heard and felt can be read back.</summary>
internal static class Listening
{
    public static readonly string ShippedSounds = Path.Combine(AppContext.BaseDirectory, "content", SoundFiles.Folder);

    public static SilentAudioDevice Ears()
    {
        var device = new SilentAudioDevice();
        Kiln.Audio.Audio.UseDevice(device);
        return device;
    }

    public static SilentHapticsDevice Hands()
    {
        var device = new SilentHapticsDevice();
        Haptics.UseDevice(device);
        return device;
    }

    /// <summary>The shipped rendered sounds, registered as the content reader would.</summary>
    public static void RegisterShippedClips()
    {
        foreach (var clip in SoundFiles.ReadClips(ShippedSounds)) Resources.RegisterAsset(clip);
    }

    /// <summary>A clip of silence, <paramref name="seconds"/> long.</summary>
    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * 1000)], 1000);
}
