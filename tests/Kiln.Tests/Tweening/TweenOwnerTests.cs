/*
 * Ties tweens to scene objects and checks what becomes of them when the owner, or its parent, is
 * deactivated or destroyed. Tests advance the world by engine frames, change the owner, then
 * advance further to show that the value no longer moves. An ordinary tween is killed in each of
 * these cases, while one with auto-kill off is only paused by deactivation. Kill and completion
 * counts tell a killed tween from a finished one.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

/// <summary>A tween dies, without completing, when its owner object is deactivated or destroyed.</summary>
public sealed class TweenOwnerTests : WorldTest
{
    [Theory]
    [InlineData("deactivate")]
    [InlineData("deactivate the parent")]
    [InlineData("destroy now")]
    [InlineData("destroy at the end of the frame")]
    [InlineData("destroy the parent while inactive")]
    public void ALoopingTweenDiesWithItsOwner(string how)
    {
        var parent = new SceneObject("level");
        var owner = new SceneObject("spinner", parent.Transform);
        float value = 0f;
        int kills = 0, completes = 0;
        // With -1 loops the tween never finishes by itself, so only its owner can end it.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).SetOwner(owner)
            .OnKill(() => kills++).OnComplete(() => completes++);
        Step(6);
        switch (how)
        {
            case "deactivate": owner.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "destroy now": SceneObject.DestroyImmediate(owner); break;
            case "destroy at the end of the frame": SceneObject.Destroy(owner); break;
            default:
                // An inactive owner lets a tween play; destroying it ends the tween all the same.
                tween.SetOwner(null);
                // The owner was taken off first because deactivating the parent would otherwise
                // kill the tween here; it is given back once inactive.
                parent.SetActive(false);
                tween.SetOwner(owner);
                Assert.True(tween.IsActive);
                SceneObject.DestroyImmediate(parent);
                break;
        }
        // An object destroyed at the end of the frame is still there until this frame is over, so
        // the value to hold is read after it.
        Step(1);
        float held = value;
        Step(6);
        Assert.False(tween.IsActive);
        Assert.Equal((1, 0), (kills, completes));
        Assert.Equal(held, value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void AnOwnedTweenInASequenceTakesTheWholeSequenceWithIt()
    {
        var owner = new SceneObject("piece");
        float a = 0f, b = 0f, c = 0f;
        var owned = Tweens.To(() => a, v => a = v, 1f, 1f).SetOwner(owner);
        var sequence = Tweens.Sequence().Append(owned).Join(Tweens.To(() => b, v => b = v, 1f, 1f));
        // Clearing the owner unties the tween, so it plays on when the object is deactivated.
        var freed = Tweens.To(() => c, v => c = v, 1f, 1f).SetOwner(owner).SetOwner(null);
        Step(6);
        owner.SetActive(false);
        // The owner belongs to one inner tween, yet the whole sequence dies, including the joined
        // tween that has no owner.
        Assert.False(sequence.IsActive);
        Assert.True(freed.IsActive);
        owner.SetActive(true);
        Step(6);
        // Six frames are 0.1 seconds. Reactivating the owner does not bring a killed tween back,
        // so a and b stay at 0.1 while the untied c goes on to 0.2.
        Assert.Equal(0.1f, a, 4);
        Assert.Equal(0.1f, b, 4);
        Assert.Equal(0.2f, c, 4);
    }

    [Fact]
    public void ADestroyedOwnerKillsTheTweenAtOnce()
    {
        var owner = new SceneObject("gone");
        SceneObject.DestroyImmediate(owner);
        int kills = 0;
        float value = 0f;
        // OnKill comes before SetOwner because setting a destroyed owner kills the tween, and the
        // hook must already be in place to count it.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => kills++).SetOwner(owner);
        Step(6);
        Assert.False(tween.IsActive);
        Assert.Equal((1, 0f), (kills, value));
    }

    [Fact]
    public void AKeptTweenIsPausedByItsOwnersDeactivationAndKilledByItsDestruction()
    {
        var owner = new SceneObject("coin");
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetAutoKill(false).SetOwner(owner);
        Step(2);
        owner.SetActive(false);
        float held = value;
        Step(6);
        Assert.Equal(held, value);
        Assert.True(tween.IsActive);
        owner.SetActive(true);
        value = 0f;
        tween.Restart();
        // The tween needs 60 frames; one more makes sure that it has reached its end exactly,
        // whatever the rounding of the frame times.
        Step(61);
        Assert.Equal(1f, value);
        owner.SetActive(false);
        // The owner is already inactive and the tween has finished, but being kept does not save
        // it from its owner's destruction.
        SceneObject.DestroyImmediate(owner);
        Assert.False(tween.IsActive);
    }
}
