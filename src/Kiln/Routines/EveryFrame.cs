using System.Collections;

namespace Kiln;

/// <summary>A routine body that calls its step once a frame, from the routine's start, until the step returns false;
/// it waits for nothing but the next frame. Its state is the caller's, so one made once is restarted
/// (<see cref="Routine.Restart"/>) without allocating.</summary>
public sealed class EveryFrame(Func<bool> step) : IEnumerator
{
    /// <summary>The step's method, for messages.</summary>
    public string Name => step.Method.Name;

    public object? Current => null;

    public bool MoveNext() => step();

    public void Reset() { }
}
