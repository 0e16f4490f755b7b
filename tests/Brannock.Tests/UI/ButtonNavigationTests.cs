/*
 * Checks that buttons can be worked without a pointer: arrows or the stick move a focus ring,
 * confirm presses the focused or default button, and back closes an open pop-up or runs a
 * fallback. The constructor builds three buttons, a covering pop-up and the ring on an inactive
 * canvas, then activates it. Tests change the simulated keys, pad or mouse on Pointer and step the
 * frames that read them. Buttons write their names to _clicks and the fallback counts in _backs,
 * so the results can be compared in order.
 */
using System.Numerics;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

/// <summary>Keys and a gamepad on two buttons side by side, the right one the default, with a pop-up that can cover them.</summary>
public sealed class ButtonNavigationTests : PointerTest
{
    /// <summary>
    /// Hides at once instead of over time, so the tap after a closing Escape already finds the
    /// buttons uncovered.
    /// </summary>
    private sealed class PopUp : CanvasElement, IClosablePopUp
    {
        public int closed;
        public void ClosePopUp()
        {
            closed++;
            InstantHide();
        }
    }

    private readonly List<string> _clicks = new();
    private readonly ButtonNavigation _navigation;
    private readonly PopUp _popUp;
    private int _backs;

    public ButtonNavigationTests()
    {
        // Inactive until the ring and the back action are assigned, so the navigation does not
        // start on a half-built canvas.
        Canvas.SceneObject.SetActive(false);
        Canvas.SceneObject.AddComponent<CanvasManager>();
        Button("Left", new Vector2(-200f, 0f));
        Button("Right", new Vector2(200f, 0f)).SceneObject.AddComponent<DefaultButton>();
        Button("Above", new Vector2(0f, 400f));
        var cover = Node("Pop-up", Vector2.Zero, Vector2.Zero);
        // Stretched over the whole canvas, so that its image lies across all three buttons while
        // the pop-up is shown.
        cover.GetComponent<RectTransform>()!.Stretch();
        cover.AddComponent<Image>();
        _popUp = cover.AddComponent<PopUp>();
        var ring = Node("Ring", Vector2.Zero, new Vector2(10f));
        // The ring sits on the focused button, so a ring that took raycasts could be hit in the
        // button's place.
        ring.AddComponent<Image>().RaycastTarget = false;
        _navigation = Canvas.SceneObject.AddComponent<ButtonNavigation>();
        _navigation.focusRing = ring.GetComponent<RectTransform>();
        _navigation.onBackWithoutPopUp.Add(() => _backs++);
        Canvas.SceneObject.SetActive(true);
    }

    private SceneObject Node(string name, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, Canvas) { Layer = Layers.NameToLayer("UI") };
        var rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    private ButtonScale Button(string name, Vector2 position)
    {
        var node = Node(name, position, new Vector2(200f, 100f));
        node.AddComponent<Image>();
        // The press scales this body and not the node, so the area that takes the pointer keeps
        // its size.
        var target = new SceneObject("Body", node.Transform) { Layer = Layers.NameToLayer("UI") };
        target.AddComponent<RectTransform>();
        var button = node.AddComponent<ButtonScale>();
        button.target = target.AddComponent<BaseNode>();
        button.onClick.Add(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// One frame down and one frame up. Clicks come on release, so without the second step a
    /// confirm would not have clicked yet, and the next tap would find the key still held.
    /// </summary>
    private void Tap(Key key)
    {
        Pointer.Keys.Add(key);
        Step();
        Pointer.Keys.Remove(key);
        Step();
    }

    private void Tap(GamepadButton button)
    {
        Pointer.Pad.Add(button);
        Step();
        Pointer.Pad.Remove(button);
        Step();
    }

    private Vector2 RingCentre => new(_navigation.focusRing!.Transform.Position.X, _navigation.focusRing.Transform.Position.Y);

    [Fact]
    public void ConfirmPressesTheDefaultAndArrowsMoveTheFocusThatConfirmThenPresses()
    {
        Tap(Key.Enter);
        Assert.Equal(["Right"], _clicks);
        Assert.False(_navigation.focusRing!.SceneObject.ActiveSelf, "no ring until the focus is moved");

        Tap(Key.Left);
        Assert.True(_navigation.focusRing.SceneObject.ActiveSelf);
        // The canvas is drawn at half scale around the screen centre (270, 480), so the button at
        // -200 lands at 270 - 100 = 170.
        Assert.Equal(new Vector2(170f, 480f), RingCentre);
        // Space confirms just as Enter does, here on Left. Up then leads to Above, which Enter
        // presses.
        Tap(Key.Space);
        Tap(Key.Up);
        Tap(Key.Enter);
        Tap(Key.Down); // from above, left and right are as near: the first found, left, wins
        Tap(Key.Right);
        Tap(Key.Right); // nothing further right: the focus stays
        Tap(Key.Enter);
        Assert.Equal(["Right", "Left", "Above", "Right"], _clicks);
    }

    [Fact]
    public void AKeyHeldDownShowsThePressAndClicksOnRelease()
    {
        var right = Canvas.Find("Right")!.SceneObject.GetComponent<ButtonScale>()!;
        Pointer.Keys.Add(Key.Enter);
        Step(10);
        Assert.Equal(0.8f, right.target!.GetScaleX(), 2);
        Assert.Empty(_clicks);
        Pointer.Keys.Remove(Key.Enter);
        Step(10);
        Assert.Equal(1f, right.target.GetScaleX(), 2);
        Assert.Equal(["Right"], _clicks);
    }

    [Fact]
    public void TheGamepadConfirmsGoesBackAndMovesTheFocusOncePerPushOfTheStick()
    {
        Tap(GamepadButton.South);
        Pointer.GamepadStick = new Vector2(-0.9f, 0.1f);
        Step(5);
        // Not quite at rest, but far enough back to end the first push before the stick goes over
        // to the other side.
        Pointer.GamepadStick = new Vector2(-0.2f, 0f);
        Step();
        Tap(GamepadButton.South);
        Pointer.GamepadStick = new Vector2(0.8f, 0f);
        Step(5); // held over: one move
        Tap(GamepadButton.South);
        // East is the back button. No pop-up is open, so it runs the fallback.
        Tap(GamepadButton.East);
        Assert.Equal(["Right", "Left", "Right"], _clicks);
        Assert.Equal(1, _backs);
    }

    [Fact]
    public void AnOpenPopUpCoversTheButtonsAndBackClosesIt()
    {
        _popUp.InstantShow();
        Tap(Key.Enter);
        Tap(Key.Left);
        Tap(Key.Enter);
        Assert.Empty(_clicks);
        Assert.False(_navigation.focusRing!.SceneObject.ActiveSelf);

        // The first Escape goes to the pop-up alone, and the second, with nothing open, to the
        // fallback. Comparing both counts together catches a back that is handled twice. The Enter
        // between them presses the default, so the arrow tapped under cover left no focus behind.
        Tap(Key.Escape);
        Assert.Equal((1, 0), (_popUp.closed, _backs));
        Tap(Key.Enter);
        Assert.Equal(["Right"], _clicks);
        Tap(Key.Escape);
        Assert.Equal((1, 1), (_popUp.closed, _backs));
    }

    [Fact]
    public void ThePointerTakesTheFocusAway()
    {
        Tap(Key.Left);
        Assert.True(_navigation.focusRing!.SceneObject.ActiveSelf);
        // Moving the mouse is enough, without a click, and this point lies off the buttons. Enter
        // then presses the default Right again, not the Left that had the focus.
        Pointer.MousePosition = new Vector2(10f, 10f);
        Step();
        Assert.False(_navigation.focusRing.SceneObject.ActiveSelf);
        Tap(Key.Enter);
        Assert.Equal(["Right"], _clicks);
    }
}
