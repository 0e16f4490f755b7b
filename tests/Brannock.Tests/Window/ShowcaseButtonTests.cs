/*
 * Drives the showcase's button through a fake pointer in a headless world. The constructor boots
 * the engine, swaps in the pointer and builds the scene; a change to the pointer reaches the
 * button only when the test runs another frame.
 */
using System.Numerics;
using Brannock.Scene.Showcase;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.UI;

namespace Brannock.Tests.Window;

public sealed class ShowcaseButtonTests : IDisposable
{
    private readonly FakePointer _mouse = new();

    public ShowcaseButtonTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        Kiln.Input.Source = _mouse;
        Engine.LoadScene(ShowcaseScene.Build);
    }

    /// <summary>
    /// The input source is static and would outlive this test, so a silent one replaces the fake
    /// pointer.
    /// </summary>
    public void Dispose()
    {
        Kiln.Input.Source = new NoInputSource();
        Engine.Shutdown();
    }

    [Fact]
    public void TheButtonDarkensWhilePressedAndCountsClicks()
    {
        var panel = Engine.RootObjects.First(o => o.Name == "Canvas").Transform.Find("Panel")!;
        var button = panel.Find("Button")!.SceneObject;
        var image = button.GetComponent<Image>()!;
        var rest = image.Color;
        // One frame runs with the pointer not yet placed, before the button's rectangle is read.
        HeadlessDriver.Run(1);
        var rect = button.GetComponent<RectTransform>()!.Rect;
        _mouse.MousePosition = button.GetComponent<RectTransform>()!.LocalToScreen(new Vector2(rect.X + rect.Z * 0.5f, rect.Y + rect.W * 0.5f));

        _mouse.Held = true;
        HeadlessDriver.Run(1);
        Assert.True(image.Color.B < rest.B && button.Transform.LocalScale.X < 1f, "pressed: darker and smaller");
        // The release needs a frame of its own: the colour returns and the click is counted by the
        // end of it.
        _mouse.Held = false;
        HeadlessDriver.Run(1);
        Assert.Equal(rest, image.Color);
        Assert.Equal("Clicks: 1", panel.Find("Clicks")!.SceneObject.GetComponent<Text>()!.Value);
    }
}
