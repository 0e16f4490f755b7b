/*
 * Checks that the splash hides the level reset: RequestForceReset may be raised only while the
 * cover is fully opaque. The constructor sets the fade times before activating the canvas, then
 * subscribes a handler that notes the opacity at each reset. Tests start the splash with
 * SceneLoaded or RequestSplash and step through the fades at 60 frames a second.
 */
using Brannock.Scene.UI;
using Brannock.Tests.Core;
using Brannock.Tests.Flow;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class SplashTests : FrameworkTest
{
    private readonly Splash _splash;
    private readonly EventRecorder _events;
    /// <summary>
    /// One entry per reset, so comparing with [1f] checks both that the cover was opaque and that
    /// the reset ran once.
    /// </summary>
    private readonly List<float> _opacityAtReset = new();

    public SplashTests()
    {
        var root = new SceneObject("Canvas");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasManager>();
        _splash = SplashBuilder.Build(root.Transform);
        _splash.fadeInTime = 0.5f;
        _splash.fadeOutTime = 1f;
        root.SetActive(true);
        _events = new EventRecorder(Events.SceneLoaded, Events.RequestForceReset);
        Events.RequestForceReset += () => _opacityAtReset.Add(Opacity);
    }

    private float Opacity => _splash.background!.GetFade();

    [Fact]
    public void AtStartTheLevelIsBuiltUnderAnOpaqueCoverThatThenFadesOut()
    {
        Events.SceneLoaded.Call();
        // The reset ran inside the scene-loaded call, under the opaque cover.
        Assert.Contains("RequestForceReset", _events.Calls);
        Assert.Equal([1f], _opacityAtReset);
        Assert.True(_splash.IsShown());

        Step(30);
        Assert.InRange(Opacity, 0.05f, 0.95f);
        // Sixty-two frames in total are 1.03 s, just past the fade-out of 1 s.
        Step(32);
        Assert.Equal(0f, Opacity);
        Assert.False(_splash.IsShown());
    }

    [Fact]
    public void AResetRequestFadesInResetsWhileOpaqueAndFadesOut()
    {
        Events.RequestSplash.Call();
        Assert.True(_splash.IsShown());
        Assert.Equal(0f, Opacity);
        Step(20);
        Assert.Empty(_opacityAtReset);
        Assert.InRange(Opacity, 0.05f, 0.95f);
        // Frame 32 is at 0.53 s, past the fade-in of 0.5 s; at frame 20 no reset was allowed yet.
        Step(12);
        Assert.Equal([1f], _opacityAtReset);

        Step(62);
        Assert.Equal(0f, Opacity);
        Assert.False(_splash.IsShown());
    }

    [Fact]
    public void WithoutAFadeInTheCoverIsOpaqueAndTheResetFollowsAtOnce()
    {
        _splash.fadeInTime = 0f;
        Events.RequestSplash.Call();
        Step();
        Assert.Equal([1f], _opacityAtReset);
        Assert.True(_splash.IsShown());
    }
}
