/*
 * Checks the helpers that components inherit from Base: delayed sequences and their registry,
 * plain delays, fades, colours, rotations and rectangle tweens, as well as the BaseSingleton
 * lookup. Most tests make a bare Node, call a helper and step frames of a sixtieth of a second. A
 * sequence can be addressed by its identifier from the time it is made until it completes, is
 * killed or its component stops. Several tests set Time.TimeScale to 0 to tell scaled from
 * unscaled time.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using KilnColor = Kiln.Color;

namespace Brannock.Tests.Core;

public sealed class BaseTests : FrameworkTest
{
    /// <summary>
    /// Adds nothing of its own, so a test on it sees only what Base provides.
    /// </summary>
    private sealed class Node : Base { }

    private sealed class Manager : BaseSingleton<Manager> { }

    private static Node MakeNode(string name = "node", Transform? parent = null) => new SceneObject(name, parent).AddComponent<Node>();

    [Fact]
    public void ASequenceThatCompletesLeavesTheRegistry()
    {
        var node = MakeNode();
        int runs = 0;
        int kills = 0;
        // A caller's own kill hook must not displace the registry's.
        node.DelaySequence(0.5f, () => runs++).SetId("d").OnKill(() => kills++);
        Assert.True(node.IsAnySequenceRunning());
        Assert.True(node.ContainsSequence("d"));
        // Twenty frames are 0.33 s, short of the 0.5 s delay; 15 more bring it to 0.58 s.
        Step(20);
        Assert.Equal(0, runs);
        Step(15);
        Assert.Equal(1, runs);
        // Completing a sequence also kills it, so the caller's hook runs here although nobody
        // called a kill method.
        Assert.Equal(1, kills);
        Assert.False(node.IsAnySequenceRunning());
        Assert.False(node.ContainsSequence("d"));
    }

    [Fact]
    public void KillingWithCompletionRunsTheLastCallbackOnceAndOthersAreUntouched()
    {
        var node = MakeNode();
        int runs = 0, others = 0;
        node.DelaySequence(5f, () => runs++).SetId("a");
        node.DelaySequence(5f, () => others++).SetId("b");
        node.KillSequence("a", true);
        // The callback runs inside the kill call, long before its five seconds are over.
        Assert.Equal(1, runs);
        Assert.False(node.ContainsSequence("a"));
        Assert.True(node.ContainsSequence("b"));
        // An identifier that matches nothing is accepted and leaves "b" running.
        node.KillSequence("nothing", true);
        // 400 frames are 6.7 s, enough for "b" to end by itself and for a second run of "a" to
        // show, if there were one.
        Step(400);
        Assert.Equal((1, 1), (runs, others));
    }

    [Fact]
    public void PausedSequencesWaitAndCountAsRunning()
    {
        var node = MakeNode();
        int runs = 0;
        node.DelaySequence(0.1f, () => runs++).SetId("p");
        node.PauseSequence("p");
        // Half a second is five times the delay, so only the pause can be holding the callback
        // back.
        Step(30);
        Assert.Equal(0, runs);
        Assert.True(node.IsAnySequenceRunning());
        node.ResumeSequences();
        Step(10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void PausingOrResumingByANullIdentifierLeavesSequencesWithoutOne()
    {
        var node = MakeNode();
        int plain = 0, named = 0;
        node.DelaySequence(0.1f, () => plain++);
        node.DelaySequence(0.1f, () => named++).SetId("named");
        // Null is not a wildcard, nor does it match the sequence that was given no identifier:
        // both still run.
        node.PauseSequence(null!);
        Step(10);
        Assert.Equal((1, 1), (plain, named));

        node.DelaySequence(0.1f, () => plain++);
        node.DelaySequence(0.1f, () => named++).SetId("named");
        node.PauseSequences();
        // After the general pause, null wakes neither sequence. The named one is then resumed
        // alone, so its count reaches 2 while the plain one stays at 1.
        node.ResumeSequence(null!);
        node.ResumeSequence("named");
        Step(10);
        Assert.Equal((1, 2), (plain, named));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void AComponentThatStopsMidDelayNeverRunsTheCallback(string how)
    {
        var node = MakeNode();
        int runs = 0;
        node.DelaySequence(0.2f, () => runs++);
        // Five frames are 0.08 s of the 0.2 s delay, so the component stops with the callback
        // still pending.
        Step(5);
        if (how == "disable") node.Enabled = false;
        else if (how == "deactivate") node.Deactivate();
        else SceneObject.Destroy(node.SceneObject);
        // These frames go well beyond the delay; the sequence must be gone from the registry too,
        // not merely silent.
        Step(30);
        Assert.Equal(0, runs);
        Assert.False(node.IsAnySequenceRunning());
    }

    [Fact]
    public void OnlySequencesOfUINodesAdvanceWhileTimeStands()
    {
        var ui = MakeNode("ui");
        // The layer is set before the sequence is made, and it is the only difference between the
        // two nodes apart from their names.
        ui.SceneObject.Layer = Layers.NameToLayer("UI");
        var world = MakeNode("world");
        int uiRuns = 0, worldRuns = 0;
        ui.DelaySequence(0.1f, () => uiRuns++);
        world.DelaySequence(0.1f, () => worldRuns++);
        Time.TimeScale = 0f;
        Step(20);
        Assert.Equal((1, 0), (uiRuns, worldRuns));
    }

    [Fact]
    public void DelayActionBelowZeroRunsAtOnceAndZeroOnTheNextFrame()
    {
        var node = MakeNode();
        int now = 0, next = 0, unscaled = 0;
        Step(); // called from inside play, as hooks call it: the frame of the call counts
        // A negative delay calls the action before DelayAction returns, so the count is 1 without
        // a step.
        node.DelayAction(-1f, () => now++, false);
        Assert.Equal(1, now);
        node.DelayAction(0f, () => next++, false);
        Assert.Equal(0, next);
        Step();
        Assert.Equal(1, next);

        Time.TimeScale = 0f;
        // The last argument selects unscaled time, which goes on at a time scale of 0. Two frames
        // are 0.033 s and three are 0.05 s, so the action runs on the third.
        node.DelayAction(0.04f, () => unscaled++, true);
        Step(2);
        Assert.Equal(0, unscaled);
        Step(1);
        Assert.Equal(1, unscaled);
    }

    [Fact]
    public void DelayActionEndsUnrunWithItsObject()
    {
        var node = MakeNode();
        int runs = 0;
        node.DelayAction(0.1f, () => runs++, false);
        node.Deactivate();
        // Activating the object again must not revive the delay, which ended when the object was
        // deactivated.
        node.Activate();
        Step(20);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void ASecondManagerIsReportedDuplicatedAndWins()
    {
        var first = new SceneObject("first").AddComponent<Manager>();
        Assert.Same(first, Manager.GetInstance());
        using var log = Log.Capture();
        var second = new SceneObject("second").AddComponent<Manager>();
        var entry = Assert.Single(log.Entries);
        // The message is compared letter for letter, so its spelling here has to match the logged
        // one exactly; the context is the name of the newcomer's object.
        Assert.Equal((LogLevel.Error, "second dublicated.", "second"), (entry.Level, entry.Message, entry.Context));
        Assert.Same(second, Manager.GetInstance());

        SceneObject.DestroyImmediate(second.SceneObject);
        // The lookup still gives the destroyed manager, yet a third one is not reported as a
        // duplicate, so the log keeps its single entry.
        Assert.Same(second, Manager.GetInstance());
        new SceneObject("third").AddComponent<Manager>();
        Assert.Single(log.Entries);
    }

    [Fact]
    public void FadeAllKeepsCustomFadesAndCallsBackAfterTheDuration()
    {
        var root = MakeNode("panel");
        var plain = new SceneObject("plain", root.Transform).AddComponent<Image>();
        var keeps = new SceneObject("keeps", root.Transform);
        var keepsImage = keeps.AddComponent<Image>();
        // The order matters: alpha is 0.5 when CustomFadeAll is added and 1 only afterwards. The
        // fade to 0 brings this image to 0.5, the value it had when the component was added.
        keepsImage.Alpha = 0.5f;
        keeps.AddComponent<CustomFadeAll>();
        keepsImage.Alpha = 1f;
        var hidden = new SceneObject("hidden", root.Transform).AddComponent<Text>();
        hidden.SceneObject.SetActive(false);
        int finished = 0;

        root.FadeAll(0f, 0.5f, Ease.OutSine, () => finished++);
        // After 20 frames (0.33 s) the half-second fade is still running; 32 frames (0.53 s) are
        // past its end.
        Step(20);
        Assert.Equal(0, finished);
        Step(12);
        Assert.Equal(1, finished);
        Assert.Equal(0f, plain.Alpha, 0.001f);
        Assert.Equal(0.5f, keepsImage.Alpha, 0.001f);
        // An inactive child keeps its alpha through the fade.
        Assert.Equal(1f, hidden.Alpha);
    }

    [Fact]
    public void SetFadeAllSkipsInactiveNodes()
    {
        var root = MakeNode("panel");
        var text = new SceneObject("text", root.Transform).AddComponent<Text>();
        var image = new SceneObject("image", root.Transform).AddComponent<Image>();
        var hidden = new SceneObject("hidden", root.Transform).AddComponent<Image>();
        hidden.SceneObject.SetActive(false);
        root.SetFadeAll(0.25f);
        Assert.Equal((0.25f, 0.25f, 1f), (text.Alpha, image.Alpha, hidden.Alpha));
    }

    [Fact]
    public void SingleAxisRotationKeepsTheOtherAngles()
    {
        var node = MakeNode();
        node.SetRotation(new Vector3(10f, 0f, 20f));
        // Setting Y goes through the full set of angles, so X and Z have to come back as 10 and 20
        // within rounding.
        node.SetRotationY(90f);
        var angles = node.GetEulerRotation();
        Assert.Equal(10f, angles.X, 0.01f);
        Assert.Equal(90f, angles.Y, 0.01f);
        Assert.Equal(20f, angles.Z, 0.01f);
    }

    [Fact]
    public void ColourGoesToTheGraphicElseToTheRenderersOwnTint()
    {
        var shared = new Material("shared");
        var node = MakeNode();
        var renderer = node.SceneObject.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        node.SetFade(0.3f);
        Assert.Equal(0.3f, node.GetFade());
        // The fade is held by the renderer: the shared material keeps its alpha of 1, and so would
        // other objects drawn with it.
        Assert.Equal(1f, shared.Color.A);
        node.SetColorRGB(KilnColor.Red);
        // Setting only the RGB part keeps the alpha of 0.3 from the fade before it.
        Assert.Equal(KilnColor.Red.WithAlpha(0.3f), node.GetColor());
        node.Fade(1f, 0.2f);
        Step(20);
        Assert.Equal(KilnColor.Red, renderer.Color);
        // Tints and fades of "_Color" keep the shared material, so the object stays in its instanced batch.
        Assert.False(renderer.HasOwnMaterial);
        Assert.Same(shared, renderer.DrawnMaterial);
        // Any other colour property cannot go into the tint, so the renderer gets a material of
        // its own. The red tint must carry over to it, or the object would change colour here.
        node.SetColor(KilnColor.Blue, Base.OrvaneShadowColorPropertyID);
        Assert.True(renderer.HasOwnMaterial);
        Assert.Equal(KilnColor.Red, renderer.Material.Color);

        var graphicNode = MakeNode("graphic");
        var image = graphicNode.SceneObject.AddComponent<Image>();
        // This node has a graphic, so the colour goes to the image and no renderer is needed.
        graphicNode.SetColor(KilnColor.Blue);
        Assert.Equal(KilnColor.Blue, image.Color);
    }

    [Fact]
    public void AnOperationWithoutTheComponentItNeedsFailsAsNotImplemented()
    {
        var node = MakeNode();
        // A missing component makes the call throw at once rather than do nothing; for Fade this
        // happens when the tween is requested, not when it plays.
        Assert.Throws<NotImplementedException>(() => node.SetFillAmount(0.5f));
        Assert.Throws<NotImplementedException>(() => node.Fade(0f, 1f));
        Assert.Throws<NotImplementedException>(() => node.GetAnchoredPosition());
        Assert.Throws<NotImplementedException>(() => node.GetPreferredWidth());
    }

    [Fact]
    public void RectangleTweensKeepTheOtherAxis()
    {
        var node = MakeNode();
        var rect = node.SceneObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100f, 40f);
        node.DoRectHeight(80f, 0.5f);
        // The width is changed while the height tween runs, but the result is 100 by 80: the tween
        // writes the whole size with the width it started from, so the 60 does not last.
        node.SetRectWidth(60f);
        Step(40);
        Assert.Equal(new Vector2(100f, 80f), rect.SizeDelta);
    }

    [Fact]
    public void TheNodesTweensAndSequencesDieWithItsObject()
    {
        // A level object rebuilt every level: its endless tweens must not outlive it.
        for (int level = 0; level < 3; level++)
        {
            var node = MakeNode("spinner");
            // Covers the different ways a node makes tweens: single ones, endless loops, a bare
            // delay, a finish callback of null and a sequence around another tween.
            Tween[] made =
            [
                node.RotateY(180f, 1f).SetLoops(-1, LoopType.Incremental),
                node.Move(Vector3.One, 1f).SetLoops(-1, LoopType.Yoyo),
                node.ShakePosition(1f, 0.1f).SetLoops(-1),
                node.Delay(5f),
                node.OnFinish(null),
                node.Sequence(node.Scale(2f, 1f)).SetLoops(-1),
            ];
            // Ownership ties a tween to the object: each one must name the node's object as its
            // owner, even the sequence wrapping another tween.
            Assert.All(made, tween => Assert.Same(node.SceneObject, tween.Owner));
            Step(3);
            SceneObject.Destroy(node.SceneObject);
            // Destroy does not act within the call, so one frame is given for the object and its
            // tweens to go.
            Step(1);
            Assert.All(made, tween => Assert.False(tween.IsActive));
        }
        // Counts the tweens of all three rounds, including the scale tween inside the sequence,
        // which the array does not list.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
