/*
 * Lets bodies meet a static ground and reads enter, stay and exit entries from journals that share
 * one list. The list is cleared between phases, so each count covers only the steps since then.
 * The first test follows one ball through landing, sleep, take-off and being switched off; the
 * second checks pairs that must stay silent.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class CollisionTests : PhysicsFixture
{
    [Fact]
    public void A_ball_that_lands_touches_the_ground_while_it_rests_asleep_and_parts_when_it_leaves()
    {
        var journal = new List<string>();
        var ground = Ground();
        ground.AddComponent<CollisionJournal>().Entries = journal;
        var ball = Sphere("ball", new Vector3(0f, 1f, 0f));
        var body = Body(ball, kinematic: false);
        ball.AddComponent<CollisionJournal>().Entries = journal;

        Steps(150);
        Assert.True(body.IsSleeping);
        Assert.Equal(1, journal.Count(e => e == "ball enter Ground"));
        Assert.Equal(1, journal.Count(e => e == "Ground enter ball"));
        Assert.DoesNotContain(journal, e => e.Contains("exit"));
        journal.Clear();
        // Sleep does not end a contact: each of the three steps still tells the ball that it
        // stays.
        Steps(3);
        Assert.Equal(3, journal.Count(e => e == "ball stay Ground"));

        journal.Clear();
        // Giving the sleeping ball a velocity is enough to wake it and lift it off.
        body.Velocity = new Vector3(0f, 6f, 0f);
        Steps(10);
        Assert.Equal(1, journal.Count(e => e == "ball exit Ground"));
        Assert.Equal(1, journal.Count(e => e == "Ground exit ball"));

        journal.Clear();
        // Long enough for the ball to come down again, so it is touching the ground when it is
        // switched off.
        Steps(100);
        Assert.Contains("ball enter Ground", journal);
        ball.SetActive(false);
        Steps(1);
        // Only the ground hears this exit, since the ball's own object is no longer active.
        Assert.Equal(new[] { "Ground exit ball" }, journal.Where(e => e.Contains("exit")));
    }

    [Fact]
    public void Triggers_and_kinematic_bodies_resting_on_static_ones_make_no_contacts()
    {
        var journal = new List<string>();
        Ground().AddComponent<CollisionJournal>().Entries = journal;
        var volume = Sphere("volume", new Vector3(0f, 0.4f, 0f), trigger: true);
        // Without gravity the volume stays where it was put, at the ground, for all the steps.
        Body(volume, kinematic: false).UseGravity = false;
        var post = Sphere("post", new Vector3(3f, 0.4f, 0f));
        Body(post, kinematic: true);
        Steps(20);
        // The ground is half of both pairs, so its journal alone would show a contact with either.
        Assert.Empty(journal);
    }
}
