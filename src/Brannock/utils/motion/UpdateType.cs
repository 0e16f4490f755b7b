namespace Orvane.Utils;

/// <summary>Which loop moves a utility component: each frame, each frame after all per-frame work, or each physics
/// step. Any other value moves nothing.</summary>
public enum UpdateType
{
    Normal,
    Late,
    Fixed,
}

/// <summary>The tween pass that runs in the loop an <see cref="UpdateType"/> names.</summary>
public static class UpdateTypes
{
    /// <summary>Unknown values get the manual pass, which nothing advances on its own.</summary>
    public static Kiln.Tweening.UpdatePass ToUpdatePass(this UpdateType type) => type switch
    {
        UpdateType.Normal => Kiln.Tweening.UpdatePass.Normal,
        UpdateType.Late => Kiln.Tweening.UpdatePass.Late,
        UpdateType.Fixed => Kiln.Tweening.UpdatePass.Fixed,
        _ => Kiln.Tweening.UpdatePass.Manual,
    };
}
