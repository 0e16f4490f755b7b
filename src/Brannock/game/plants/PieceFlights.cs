using Kiln;

namespace Brannock;

/// <summary>The world's cut pieces in the air, moved on once a frame after the updates and tweens: an engine system,
/// so only the pieces flying cost anything each frame, however many plants stand on the level.</summary>
public sealed class PieceFlights : IAfterUpdateSystem
{
    private readonly List<PieceFlight> flying = new();

    /// <summary>This world's, registered with it the first time a piece flies.</summary>
    public static PieceFlights Current => Engine.GetSystem<PieceFlights>() ?? Register();

    private static PieceFlights Register()
    {
        var system = new PieceFlights();
        Engine.AddSystem(system);
        return system;
    }

    public int Count => flying.Count;

    internal void Add(PieceFlight flight)
    {
        if (flight.Listed) return;
        flight.Listed = true;
        flying.Add(flight);
    }

    void IAfterUpdateSystem.AfterUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var flight = flying[i];
            flight.Advance(dt);
            if (flight.IsFlying) continue;
            flight.Listed = false;
            flying[i] = flying[^1];
            flying.RemoveAt(flying.Count - 1);
        }
    }
}
