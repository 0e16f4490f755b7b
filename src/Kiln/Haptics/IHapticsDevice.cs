namespace Kiln.Haptics;

/// <summary>What plays haptic patterns: the backend's gamepad motors, or nothing. A pattern played while
/// another runs replaces it.</summary>
public interface IHapticsDevice
{
    void Play(HapticPattern pattern);

    /// <summary>Once a frame, with the unscaled frame time: moves the running pattern on.</summary>
    void Update(float deltaTime);
}

/// <summary>No motors: nothing is felt. The names of the patterns asked for are kept (the latest
/// <see cref="RecordLimit"/>), so a headless run can tell what would have been felt.</summary>
public sealed class SilentHapticsDevice : IHapticsDevice
{
    public const int RecordLimit = 256;

    // Room for the whole record at once, so that playing allocates nothing.
    private readonly List<string> _played = new(RecordLimit);

    /// <summary>The patterns played, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    public void ClearPlayed() => _played.Clear();

    public void Play(HapticPattern pattern)
    {
        if (_played.Count == RecordLimit) _played.RemoveAt(0);
        _played.Add(pattern.Name);
    }

    public void Update(float deltaTime) { }
}
