namespace Kiln;

/// <summary>Yielded by a routine to resume after the next fixed step.</summary>
public sealed class WaitForFixedStep
{
    internal WaitForFixedStep() { }
}

/// <summary>Yielded by a routine to resume at the end of this frame, after drawing (headless, at the same point).</summary>
public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame() { }
}

/// <summary>Things a routine can yield besides null (next frame), a nested enumerator, a routine to wait for and the
/// waits below; anything else is an error.</summary>
public static class Wait
{
    public static readonly WaitForFixedStep FixedStep = new();
    public static readonly WaitForEndOfFrame EndOfFrame = new();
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

/// <summary>Resumes a routine in the first frame, from the next one on, in which the condition holds; it is asked once a
/// frame, after Update.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}

/// <summary>Resumes a routine in the first frame, from the next one on, in which the condition no longer holds; it is
/// asked once a frame, after Update.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
