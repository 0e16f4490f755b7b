namespace Kiln.Tweening;

/// <summary>The point of the frame at which a tween advances.</summary>
public enum UpdatePass
{
    /// <summary>After the components' Update and the routines.</summary>
    Normal,
    /// <summary>After LateUpdate.</summary>
    Late,
    /// <summary>In every fixed step, by the fixed step.</summary>
    Fixed,
    /// <summary>Only when the owner calls <see cref="Tweens.ManualUpdate"/>.</summary>
    Manual,
}
