namespace Kiln.Haptics;

/// <summary>One step of a pattern: both motors' strengths (0..1; the low one heavy and slow, the high one a
/// sharp buzz) held for <see cref="Seconds"/>. Both at 0 is a pause.</summary>
public readonly record struct HapticPulse(float Low, float High, float Seconds);

/// <summary>A named haptic pattern: pulses played one after the other.</summary>
public sealed class HapticPattern(string name, params HapticPulse[] pulses)
{
    public string Name { get; } = name;

    public IReadOnlyList<HapticPulse> Pulses { get; } = pulses;

    /// <summary>One short, hard tap.</summary>
    public static readonly HapticPattern RigidImpact = new("rigid impact", new HapticPulse(0.2f, 1f, 0.04f));

    /// <summary>Three heavy knocks, each weaker than the last.</summary>
    public static readonly HapticPattern Failure = new("failure",
        new HapticPulse(1f, 0.6f, 0.12f), new HapticPulse(0f, 0f, 0.08f),
        new HapticPulse(0.7f, 0.4f, 0.12f), new HapticPulse(0f, 0f, 0.08f),
        new HapticPulse(0.45f, 0.25f, 0.25f));

    /// <summary>Two light taps, the second stronger: a nod.</summary>
    public static readonly HapticPattern Success = new("success",
        new HapticPulse(0.1f, 0.5f, 0.05f), new HapticPulse(0f, 0f, 0.07f), new HapticPulse(0.3f, 1f, 0.09f));

    public override string ToString() => Name;
}
