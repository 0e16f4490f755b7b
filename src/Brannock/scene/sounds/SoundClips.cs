using Kiln;
using Kiln.Audio;

namespace Brannock.Scene.Sounds;

/// <summary>The rendered sounds the game plays, found by name among the registered clips.</summary>
public static class SoundClips
{
    public const string Click = "click", CoinTick = "coin_tick", Success = "success", Meadow = "meadow";
    public const string Charge = "charge", Whoosh = "whoosh", Catch = "catch", PickUp = "pickup", Tile = "tile";
    public const string Splash = "splash", Spend = "spend", Sold = "sold", Coins = "coins";

    /// <summary>The cut's pitch variants: cut_1, cut_2, ...</summary>
    public const string Cut = "cut";

    public static AudioClip Get(string name) =>
        Resources.LoadAll<AudioClip>().Find(clip => clip.Name == name)
        ?? throw new ContentException(Path.Combine(SoundFiles.Folder, name + ".wav"), null, "the sound is missing; render it with make-sounds");

    /// <summary>Every clip named NAME_1, NAME_2, ... in number order; at least the first must exist.</summary>
    public static List<AudioClip> Variants(string name)
    {
        var clips = new List<AudioClip> { Get(name + "_1") };
        var all = Resources.LoadAll<AudioClip>();
        for (int i = 2; all.Find(clip => clip.Name == $"{name}_{i}") is { } next; i++) clips.Add(next);
        return clips;
    }
}
