namespace Brannock.Scene.Finish;

/// <summary>The size of the walled square past the finish line where the spend places stand, from the end point.</summary>
public static class FinishAreaLayout
{
    public const float HalfWidth = 9f;
    public const float Depth = 18f;
}
