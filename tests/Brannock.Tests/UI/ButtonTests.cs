/*
 * Checks the button types for their press feedback, shake, pulse and show animations, and for when
 * they accept clicks. Button builds one at the canvas centre with a separate target that carries
 * the visible picture; Hold and Click work the mouse there and step the frames. Frames run at 60
 * to the second, and the tests count them to land before, within or after an animation. Look turns
 * the target's state into text, so one comparison covers scale, position, colour and picture.
 */
using System.Numerics;
using Brannock.Tests.InputComponents;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

/// <summary>Buttons pressed through the real event system with a mouse at their centre.</summary>
public sealed class ButtonTests : PointerTest
{
    /// <summary>
    /// The middle of the screen in pixels, where a button left at the canvas centre is drawn.
    /// </summary>
    private static readonly Vector2 At = new(270f, 480f);
    private static readonly Sprite NormalPicture = Sprites.Circle, PressedPicture = Sprites.Gear;

    /// <summary>
    /// The node stays inactive until setUp has run, so the fields it assigns are in place when the
    /// button is first enabled.
    /// </summary>
    private T Button<T>(Action<T>? setUp = null) where T : BaseButton, new()
    {
        var node = new SceneObject("Button", Canvas) { Layer = Layers.NameToLayer("UI") };
        node.SetActive(false);
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        // Invisible, but it is what the pointer hits; the picture that is seen belongs to the
        // target.
        node.AddComponent<Image>().Color = Color.Clear;
        var target = new SceneObject("Target", node.Transform) { Layer = Layers.NameToLayer("UI") };
        target.AddComponent<RectTransform>().Stretch();
        target.AddComponent<Image>().Sprite = NormalPicture;
        var button = node.AddComponent<T>();
        button.target = target.AddComponent<BaseNode>();
        setUp?.Invoke(button);
        node.SetActive(true);
        return button;
    }

    /// <summary>
    /// The default of 20 frames is a third of a second, long enough for the press feedback to
    /// settle before Look reads it.
    /// </summary>
    private void Hold(bool held, int frames = 20)
    {
        Pointer.MousePosition = At;
        Pointer.Held = held;
        Step(frames);
    }

    /// <summary>
    /// Takes four frames, about 0.067 s, which the timed tests below have to include in their sums.
    /// </summary>
    private void Click()
    {
        Hold(true, 2);
        Hold(false, 2);
    }

    /// <summary>
    /// Rounding lets an eased value that has practically arrived compare as equal text. The grey is
    /// read from the red channel alone.
    /// </summary>
    private static string Look(Base target)
    {
        var image = target.GetComponent<Image>()!;
        return $"scale {target.GetScaleX():0.00} at {target.GetAnchoredPosition().X:0},{target.GetAnchoredPosition().Y:0} "
            + $"grey {image.Color.R:0.00} {image.Sprite!.Name}";
    }

    /// <summary>
    /// Each row holds the button type, its look while pressed and its look at rest. ButtonPress is
    /// the odd one: it rests raised by its offset of 12 and sinks to 0 when pressed.
    /// </summary>
    public static TheoryData<string, string, string> Feedbacks => new()
    {
        { nameof(ButtonScale), "scale 0.80 at 0,0 grey 1.00 Circle", "scale 1.00 at 0,0 grey 1.00 Circle" },
        { nameof(ButtonColor), "scale 1.00 at 0,0 grey 0.78 Circle", "scale 1.00 at 0,0 grey 1.00 Circle" },
        { nameof(ButtonPress), "scale 1.00 at 0,0 grey 1.00 Circle", "scale 1.00 at 0,12 grey 1.00 Circle" },
        { nameof(ButtonImage), "scale 1.00 at 0,0 grey 1.00 Gear", "scale 1.00 at 0,0 grey 1.00 Circle" },
    };

    /// <summary>
    /// The last arm takes every other name, so a new row in Feedbacks needs its own arm here or it
    /// would be tested as a ButtonImage.
    /// </summary>
    private BaseButton ButtonOf(string kind) => kind switch
    {
        nameof(ButtonScale) => Button<ButtonScale>(),
        nameof(ButtonColor) => Button<ButtonColor>(),
        nameof(ButtonPress) => Button<ButtonPress>(b => b.offset = new Vector2(0f, 12f)),
        _ => Button<ButtonImage>(b => b.pressedImage = PressedPicture),
    };

    /// <summary>Each press feedback eases in while held and back out on release; the click runs the bound actions once,
    /// and a button hidden in the middle of a press is at rest when it shows again.</summary>
    [Theory, MemberData(nameof(Feedbacks))]
    public void PressFeedbackEasesInAndOutAndEveryEnableRestoresTheRestLook(string kind, string pressed, string rest)
    {
        var button = ButtonOf(kind);
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        Assert.Equal(rest, Look(button.target!));

        Hold(true);
        Assert.Equal(pressed, Look(button.target!));
        Assert.Equal(0, clicks);
        Hold(false);
        Assert.Equal(rest, Look(button.target!));
        Assert.Equal(1, clicks);

        Hold(true);
        // The mouse is let go while the button is inactive, so this press must not end as a click.
        // No frame is stepped after the button comes back: enabling alone has to restore the rest
        // look.
        button.SceneObject.SetActive(false);
        Pointer.Held = false;
        Step();
        button.SceneObject.SetActive(true);
        Assert.Equal(rest, Look(button.target!));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ATargetWithItsOwnGraphicNeverTakesThePointerFromTheButton()
    {
        // The target's image is stretched over the whole button, so it would be hit first if it
        // still took raycasts.
        var button = Button<ButtonScale>();
        Assert.False(button.target!.GetComponent<Image>()!.RaycastTarget);
        Assert.True(button.IsInteractable());
        Assert.Same(button.SceneObject, EventSystem.Raycast(At));
    }

    [Fact]
    public void AShakeDuringAShakeJumpsToTheRestXAndAMovedButtonShakesAroundTheOldOne()
    {
        var button = Button<ButtonScale>();
        button.Shake();
        Step(4);
        Assert.NotEqual(0f, button.GetAnchoredPositionX());
        // Checked without a step, so the jump back to 0 happens inside the call. A new shake
        // starting from the shifted position would drift away from the rest place.
        button.Shake();
        Assert.Equal(0f, button.GetAnchoredPositionX(), 3);
        Step(3); // 0.05 s: at the far left
        Assert.Equal(-20f, button.GetAnchoredPositionX(), 0);
        Step(30);
        Assert.Equal(0f, button.GetAnchoredPositionX(), 3);

        // The shake still swings around the earlier rest X of 0: it reaches -20 and not 80, and it
        // ends at 0. A button moved this way therefore loses its new position once it shakes.
        button.SetAnchoredPositionX(100f);
        button.Shake();
        Step(3);
        Assert.Equal(-20f, button.GetAnchoredPositionX(), 0);
        Step(30);
        Assert.Equal(0f, button.GetAnchoredPositionX(), 3);
    }

    [Fact]
    public void APulseLoopsOneToItsScaleAndBackUntilKilled()
    {
        var button = Button<ButtonScale>();
        button.Pulse(1.1f, 0.5f);
        var scales = new List<float>();
        // Half a second is one way of the pulse, so samples 30 frames apart fall on its turning
        // points.
        for (int i = 0; i < 4; i++)
        {
            Step(30);
            scales.Add(MathF.Round(button.target!.GetScaleX(), 2));
        }
        Assert.Equal([1.1f, 1f, 1.1f, 1f], scales);
        // Disabling ends the pulse. Fifteen frames would put a living one midway between 1 and
        // 1.1, so an exact 1 shows that it is gone.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Step(15);
        Assert.Equal(1f, button.target!.GetScaleX());
    }

    /// <summary>AnimateScaleShow(0.6, 0.3, OutBack): invisible at once, popping in from 0.6 to 0.9, deaf to clicks until then.</summary>
    [Fact]
    public void AScaleShowHidesTheTargetAtOnceAndIgnoresClicksUntilItHasPoppedIn()
    {
        var button = Button<ButtonScale>();
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        button.AnimateScaleShow(0.6f, 0.3f, Ease.OutBack);
        Assert.Equal(0f, button.target!.GetScaleX());
        Assert.False(button.IsInteractable());
        Step(33); // 0.55 s
        Assert.Equal(0f, button.target.GetScaleX());
        Click(); // ends at 0.617 s
        Assert.Equal(0, clicks);
        Step(10); // 0.78 s: on its way, overshooting as OutBack does near the end
        Assert.InRange(button.target.GetScaleX(), 0.3f, 1.2f);
        Click(); // ends at 0.85 s
        Assert.Equal(0, clicks);
        // 33 + 4 + 10 + 4 + 5 = 56 frames, or 0.93 s, just past the end at 0.6 + 0.3 = 0.9 s.
        Step(5);
        Assert.Equal(1f, button.target.GetScaleX(), 3);
        Assert.True(button.IsInteractable());
        Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AFadeShowStartsClearAndFadesIn()
    {
        var button = Button<ButtonScale>();
        // A wait of 0.2 s and a fade of 0.4 s end at 0.6 s; the last check comes after 44 frames,
        // at 0.73 s. The range in between is wide, so it does not depend on the exact easing
        // curve.
        button.AnimateFadeShow(0.2f, 0.4f);
        Assert.Equal(0f, button.target!.GetFade());
        Step(24); // 0.4 s: half way through the fade
        Assert.InRange(button.target.GetFade(), 0.2f, 0.9f);
        Step(20);
        Assert.Equal(1f, button.target.GetFade());
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void AnActivatedColouringChangesOnlyColours()
    {
        var label = new SceneObject("Label", Canvas).AddComponent<Image>();
        // Handed over before the button is enabled, which is why the label already has its
        // inactive colour when Button returns.
        var button = Button<InactiveButtonColor>(b => b.graphics =
            [new InactiveButtonColor.StateDependableGraphic { graphic = label, activeColor = Color.White, inactiveColor = Color.Black }]);
        Assert.Equal(Color.Black, label.Color);
        int clicks = 0;
        button.onClick.Add(() => clicks++);
        button.SetIsButtonActivated(true);
        Assert.Equal(Color.White, label.Color);
        // Being deactivated here is a matter of colour only: the click that follows must still run
        // the bound action.
        button.SetIsButtonActivated(false);
        Click();
        Assert.Equal(1, clicks);
        Assert.Equal(Color.Black, label.Color);
    }
}
