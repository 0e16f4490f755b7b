/*
 * Checks toggle buttons with real pointer presses: one that slides a knob and one that swaps a
 * picture. Toggle builds a button on an inactive node, lets the caller fill in its fields and then
 * activates it, so it first shows itself from a finished state. Click presses and releases over
 * the button, which leads to OnToogle, and the button then redraws from IsToogleOn. The two nested
 * classes supply those methods over a plain flag.
 */
using System.Numerics;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class ToggleButtonTests : PointerTest
{
    /// <summary>A switch over a flag of the test's, writing down the order of what happens.</summary>
    private sealed class Switch : SimpleToogleButton
    {
        public bool state;
        public readonly List<string> Calls = new();

        public override void OnToogle()
        {
            // Written before the flag flips, so the entry holds the state the click found.
            Calls.Add($"toggle from {state}");
            state = !state;
        }

        public override bool IsToogleOn() => state;
    }

    private sealed class Picture : ImageToogleButton
    {
        public bool state;
        public override void OnToogle() => state = !state;
        public override bool IsToogleOn() => state;
    }

    private static readonly Vector2 Off = new(-40f, 0f), On = new(40f, 0f);

    /// <summary>
    /// The setup must finish before the node is activated, because enabling is when the button
    /// reads its state and places the knob or picture.
    /// </summary>
    private T Toggle<T>(Action<T> setUp) where T : BaseToogleButton, new()
    {
        var node = Node("Switch", Canvas, new Vector2(200f, 100f));
        node.SetActive(false);
        node.AddComponent<Image>();
        var toggle = node.AddComponent<T>();
        setUp(toggle);
        node.SetActive(true);
        return toggle;
    }

    private static SceneObject Node(string name, Transform parent, Vector2 size)
    {
        var node = new SceneObject(name, parent) { Layer = Layers.NameToLayer("UI") };
        node.AddComponent<RectTransform>().SizeDelta = size;
        return node;
    }

    private Switch SimpleSwitch(bool state) => Toggle<Switch>(s =>
    {
        s.state = state;
        var knob = Node("Knob", s.Transform, new Vector2(60f, 60f));
        // Knob and track lie over the button's own image; with raycasts off, the press reaches the
        // button and not one of its parts.
        knob.AddComponent<Image>().RaycastTarget = false;
        s.kob = knob.AddComponent<BaseNode>();
        var track = Node("Track", s.Transform, new Vector2(200f, 100f));
        track.AddComponent<Image>().RaycastTarget = false;
        s.holder = track.AddComponent<BaseNode>();
        s.kobToogleOffPosition = Off;
        s.kobToogleOnPosition = On;
    });

    /// <summary>
    /// The press and the release each need a frame of their own to be noticed. The point is the
    /// middle of the 540 × 960 screen, where the button sits.
    /// </summary>
    private void Click()
    {
        Pointer.MousePosition = new Vector2(270f, 480f);
        Pointer.Held = true;
        Step();
        Pointer.Held = false;
        Step();
    }

    [Fact]
    public void AClickWhileOffTogglesFirstThenSlidesTheKnobOn()
    {
        var toggle = SimpleSwitch(state: false);
        // Shown at once as the state says when enabled.
        Assert.Equal(Off, toggle.kob!.GetAnchoredPosition());
        Assert.Equal(toggle.kobToogleOffColor, toggle.kob.GetColor());
        Assert.Equal(toggle.holderToogleOffColor, toggle.holder!.GetColor());

        Click();
        Assert.Equal(["toggle from False"], toggle.Calls);
        // Click has already stepped past the release, so the slide may have begun but must not
        // have arrived.
        Assert.True(toggle.kob.GetAnchoredPosition().X < On.X, "the knob slides, it does not jump");
        Step(8); // past 0.125 s
        Assert.Equal(On, toggle.kob.GetAnchoredPosition());
        Assert.Equal(toggle.kobToogleOnColor, toggle.kob.GetColor());
        Assert.Equal(toggle.holderToogleOnColor, toggle.holder.GetColor());

        Click();
        // Eight frames are 0.13 s, enough for the slide back to finish.
        Step(8);
        Assert.Equal(Off, toggle.kob.GetAnchoredPosition());
        Assert.Equal(["toggle from False", "toggle from True"], toggle.Calls);
    }

    [Fact]
    public void APictureSwitchSwapsItsPictureAtOnce()
    {
        var toggle = Toggle<Picture>(p =>
        {
            p.state = true;
            // The button swaps the sprite on its own image, so no further node is needed.
            p.image = p.GetComponent<Image>();
            p.turnOnSprite = Sprites.Speaker;
            p.turnOffSprite = Sprites.SpeakerOff;
        });
        Assert.Same(Sprites.Speaker, toggle.image!.Sprite);
        Click();
        Assert.Same(Sprites.SpeakerOff, toggle.image.Sprite);
        toggle.state = true; // changed elsewhere: shown when next enabled
        toggle.SceneObject.SetActive(false);
        toggle.SceneObject.SetActive(true);
        Assert.Same(Sprites.Speaker, toggle.image.Sprite);
    }
}
