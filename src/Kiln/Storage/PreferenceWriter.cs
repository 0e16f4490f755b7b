namespace Kiln;

/// <summary>
/// Writes snapshots of the store on a worker thread, one at a time, so the game thread never waits for
/// the disk. A snapshot taken while another is being written replaces any still waiting: the last one
/// taken is the last one written. A failed write is kept for the game thread to report.
/// </summary>
internal sealed class PreferenceWriter(Action<string, PreferenceValues> write)
{
    private readonly object _gate = new();
    private PreferenceValues _waiting = new();
    private PreferenceValues _writing = new();
    private string _waitingPath = "";
    private bool _hasWaiting;
    private bool _running;
    private Task _worker = Task.CompletedTask;
    private Action? _drain;
    private string? _failure;

    public bool HasFailure => Volatile.Read(ref _failure) != null;

    /// <summary>Copies <paramref name="values"/> (on the calling thread) and has them written to <paramref name="path"/>.</summary>
    public void Submit(string path, PreferenceValues values)
    {
        lock (_gate)
        {
            _waiting.CopyFrom(values);
            _waitingPath = path;
            _hasWaiting = true;
            if (_running) return;
            _running = true;
            _worker = Task.Run(_drain ??= Drain);
        }
    }

    /// <summary>Blocks until every snapshot taken so far is written (or has failed).</summary>
    public void WaitUntilIdle()
    {
        while (true)
        {
            Task worker;
            lock (_gate)
            {
                if (!_running) return;
                worker = _worker;
            }
            worker.Wait();
        }
    }

    /// <summary>The last failure since the previous call, or null.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    private void Drain()
    {
        while (true)
        {
            string path;
            lock (_gate)
            {
                if (!_hasWaiting)
                {
                    _running = false;
                    return;
                }
                (_waiting, _writing) = (_writing, _waiting);
                path = _waitingPath;
                _hasWaiting = false;
            }
            try
            {
                write(path, _writing);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Volatile.Write(ref _failure, e.Message);
            }
        }
    }
}
