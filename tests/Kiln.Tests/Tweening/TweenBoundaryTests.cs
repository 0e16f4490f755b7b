/*
 * Makes tweens fail at each point where they call user code, and checks that the exception ends up
 * in the log instead of reaching the caller. The first test lets a failure happen during engine
 * frames, with a healthy tween running beside it. The second triggers failures from direct calls:
 * Kill, Kill with completion, and deactivating the owner. The log is captured before the failing
 * step in both, since the entries are what is checked.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

/// <summary>Whatever a tween's target or callbacks throw is logged with the owner's name and kills that tween only.</summary>
public sealed class TweenBoundaryTests : WorldTest
{
    /// <summary>
    /// Boots again with rethrowing turned off; with it on, the exceptions would not simply be
    /// logged.
    /// </summary>
    public TweenBoundaryTests() => Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });

    static void Boom() => throw new InvalidOperationException("boom");

    [Theory]
    [InlineData("setter")]
    [InlineData("getter")]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("complete")]
    [InlineData("ease")]
    [InlineData("sequence callback")]
    [InlineData("tween in a sequence")]
    public void AFailureIsLoggedWithTheOwnerAndKillsOnlyThatTween(string where)
    {
        var owner = new SceneObject("mover");
        float value = 0f, other = 0f;
        Tweener<float> Good() => Tweens.To(() => value, v => value = v, 1f, 0.5f);
        Tween failing = where switch
        {
            "setter" => Tweens.To(() => value, _ => Boom(), 1f, 0.5f),
            "getter" => Tweens.To(() => throw new InvalidOperationException("boom"), v => value = v, 1f, 0.5f),
            "start" => Good().OnStart(Boom),
            "update" => Good().OnUpdate(Boom),
            "complete" => Good().OnComplete(Boom),
            "ease" => Good().SetEase(_ => throw new InvalidOperationException("boom")),
            "sequence callback" => Tweens.Sequence().Append(Good()).AppendCallback(Boom),
            _ => Tweens.Sequence().Append(Tweens.To(() => value, _ => Boom(), 1f, 0.5f)),
        };
        int kills = 0;
        // The owner is set on the outer tween only, so in the last case an inner tween's failure
        // must be logged under the owner of its sequence.
        failing.SetOwner(owner).OnKill(() => kills++);
        Tweens.To(() => other, v => other = v, 1f, 2f);
        using var log = Log.Capture();

        // Sixty frames make one second, longer than the half-second tweens, so each failure point
        // is reached. A single log entry shows that a failed tween is not run again, and the
        // bystander is halfway through its two seconds.
        Step(60);
        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Exception, "mover", "boom"), (entry.Level, entry.Context, entry.Message));
        Assert.False(failing.IsActive);
        Assert.Equal(1, kills);
        Assert.Equal(0.5f, other, 3);
    }

    [Fact]
    public void FailingKillHooksAndCompletionsDoNotReachTheCaller()
    {
        var owner = new SceneObject("fader");
        float value = 0f;
        var killed = Tweens.To(() => value, v => value = v, 1f, 1f).SetOwner(owner).OnKill(Boom);
        var completed = Tweens.To(() => value, v => value = v, 1f, 1f).SetOwner(owner).OnComplete(Boom);
        var withOwner = Tweens.To(() => value, v => value = v, 1f, 1f).SetOwner(owner).OnKill(Boom);
        using var log = Log.Capture();

        killed.Kill();
        completed.Kill(complete: true);
        // Deactivating the owner kills the third tween, whose kill hook throws inside SetActive.
        owner.SetActive(false);
        Assert.False(killed.IsActive || completed.IsActive || withOwner.IsActive);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Exception && e.Context == "fader"));
    }
}
