using System.Numerics;
using Kiln.Physics;

namespace Orvane.Utils;

/// <summary>Flight under the physics engine's gravity, without drag.</summary>
public static class BalisticHelper
{
    public static Vector3 CalculatePosition(Vector3 from, Vector3 velocity, float time) =>
        from + velocity * time + 0.5f * Physics.Gravity * time * time;

    /// <summary>The launch velocity that reaches <paramref name="to"/> after <paramref name="time"/> seconds.</summary>
    public static Vector3 CalculateVelocity(Vector3 from, Vector3 to, float time) =>
        (to - from - 0.5f * Physics.Gravity * time * time) / time;

    /// <summary>Fills <paramref name="points"/> with the positions every <paramref name="timestep"/> seconds below
    /// <paramref name="time"/>, then the one at <paramref name="time"/> itself.</summary>
    public static void CalculatePathByVelocity(List<Vector3> points, Vector3 from, Vector3 velocity, float time, float timestep)
    {
        points.Clear();
        for (int i = 0; i * timestep < time; i++) points.Add(CalculatePosition(from, velocity, i * timestep));
        points.Add(CalculatePosition(from, velocity, time));
    }
}
