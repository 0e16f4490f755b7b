/*
 * Tests a system against each phase interface once, when it is added, and files it in the list of
 * every phase it implements, so code that runs a phase can walk one list without type checks. Each
 * list keeps the order of the Add calls.
 */
namespace Kiln;

/// <summary>The registered engine systems, sorted by phase once at registration.</summary>
internal sealed class SystemList
{
    private readonly List<object> _all = new();
    public readonly List<IInputSystem> Input = new();
    public readonly List<IFixedStepSystem> FixedStep = new();
    public readonly List<IInterpolationSystem> Interpolation = new();
    public readonly List<IAfterUpdateSystem> AfterUpdate = new();
    public readonly List<ILateFrameSystem> LateFrame = new();
    public readonly List<IDrawSystem> Draw = new();
    public readonly List<IShutdownSystem> Shutdown = new();

    public void Add(object system)
    {
        // A system filed twice would run its phases twice.
        if (_all.Contains(system)) return;
        _all.Add(system);
        if (system is IInputSystem i) Input.Add(i);
        if (system is IFixedStepSystem f) FixedStep.Add(f);
        if (system is IInterpolationSystem n) Interpolation.Add(n);
        if (system is IAfterUpdateSystem a) AfterUpdate.Add(a);
        if (system is ILateFrameSystem l) LateFrame.Add(l);
        if (system is IDrawSystem d) Draw.Add(d);
        if (system is IShutdownSystem s) Shutdown.Add(s);
    }

    public T? Get<T>() where T : class
    {
        // When several systems match, the one added first wins.
        foreach (var s in _all)
            if (s is T t) return t;
        return null;
    }
}
