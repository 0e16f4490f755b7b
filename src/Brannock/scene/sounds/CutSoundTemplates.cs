using Kiln;
using Kiln.Audio;

namespace Brannock.Scene.Sounds;

/// <summary>The pooled cut swishes, one template per pitch variant; the pool hands out a random one.</summary>
public static class CutSoundTemplates
{
    /// <summary>Voices of each variant at once: a sweep through a thick patch stays a handful of swishes.</summary>
    public const int VoicesPerVariant = 2;

    /// <summary>After the content is read: the clips are rendered sounds.</summary>
    public static void Register()
    {
        foreach (var clip in SoundClips.Variants(SoundClips.Cut))
        {
            clip.MaxVoices = VoicesPerVariant;
            var root = new SceneObject("CutSound");
            root.SetActive(false);
            root.AddComponent<AudioSource>().Clip = clip;
            root.AddComponent<CutSound>();
            Resources.RegisterTemplate(root);
        }
    }
}
