namespace Kiln.Physics;

/// <summary>Ordered moments within the steps of a world, so a pair's last check can be compared with its bodies'
/// last moves: step n has, in order, moves before it, collision detection, integration and the check after it.</summary>
internal static class PhysicsClock
{
    public static int BeforeStep(int step) => step * 4;

    public static int Detection(int step) => step * 4 + 1;

    public static int Integration(int step) => step * 4 + 2;

    public static int AfterStep(int step) => step * 4 + 3;
}
