namespace Brannock.Scene.Showcase;

/// <summary>A scene that shows what the engine can draw, for looking at and for the window check.
/// Each part adds its own objects; a new part is one more line here.</summary>
public static class ShowcaseScene
{
    public static void Build()
    {
        ShowcaseStage.Build();
        ShowcaseShapes.Build();
        ShowcaseEffects.Build();
        ShowcaseOutline.Build();
        ShowcaseSurfaces.Build();
        ShowcaseSeeThrough.Build();
        ShowcaseCanvas.Build();
        ShowcasePhysics.Build();
    }
}
