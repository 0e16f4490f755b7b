namespace Kiln;

/// <summary>Yielded by a routine to resume after the next fixed step.</summary>
public sealed class WaitForFixedStep
{
    internal WaitForFixedStep() { }
}

/// <summary>Things a routine can yield besides null (next frame) and a nested enumerator.</summary>
public static class Wait
{
    public static readonly WaitForFixedStep FixedStep = new();
}

/// <summary>Resumes a routine once this many scaled seconds have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes a routine once this many real seconds have passed, whatever the time scale.</summary>
public sealed class WaitSecondsUnscaled(float seconds)
{
    public float Seconds { get; } = seconds;
}
