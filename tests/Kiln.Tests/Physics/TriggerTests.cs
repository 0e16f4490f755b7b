/*
 * Checks when trigger notifications begin, repeat and end for overlapping colliders. Most tests
 * build a trigger named "volume" and move, switch or destroy what overlaps it, then read a journal
 * shared by the listeners. The journal is cleared between phases so that a comparison covers one
 * phase only. Entries are sorted where several objects report in one step, since their order is
 * not part of what is tested.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// Static means that the object gets a collider but no rigidbody.
    /// </summary>
    public enum Motion { Static, Kinematic, Simulated }

    (SceneObject mover, SceneObject volume, List<string> journal) Pair(Motion moverMotion, Motion volumeMotion)
    {
        // Without gravity a simulated body stays where the test puts it.
        Kiln.Physics.Physics.Gravity = Vector3.Zero;
        var journal = new List<string>();
        var volume = Sphere("volume", new Vector3(0f, 0f, 0f), trigger: true);
        // Starts 5 away, clear of the volume; the tests bring it in by setting its position.
        var mover = Sphere("mover", new Vector3(5f, 0f, 0f));
        foreach (var (obj, motion) in new[] { (mover, moverMotion), (volume, volumeMotion) })
        {
            if (motion != Motion.Static) Body(obj, motion == Motion.Kinematic);
            obj.AddComponent<TriggerJournal>().Entries = journal;
        }
        return (mover, volume, journal);
    }

    /// <summary>
    /// The cases cover each pairing of the three motions except static with static: at least one
    /// side has a body.
    /// </summary>
    [Theory]
    [InlineData(Motion.Kinematic, Motion.Static)]
    [InlineData(Motion.Static, Motion.Kinematic)]
    [InlineData(Motion.Kinematic, Motion.Kinematic)]
    [InlineData(Motion.Simulated, Motion.Static)]
    [InlineData(Motion.Simulated, Motion.Kinematic)]
    [InlineData(Motion.Kinematic, Motion.Simulated)]
    [InlineData(Motion.Simulated, Motion.Simulated)]
    [InlineData(Motion.Static, Motion.Simulated)]
    public void Enter_stay_and_exit_reach_both_objects_for_every_pair_of_motions(Motion moverMotion, Motion volumeMotion)
    {
        var (mover, _, journal) = Pair(moverMotion, volumeMotion);
        Steps(3);
        Assert.Empty(journal);

        mover.Transform.Position = new Vector3(0.6f, 0f, 0f);
        Steps(1);
        // The step that starts the overlap writes an enter for each side and no stay.
        Assert.Equal(new[] { "mover enter volume", "volume enter mover" }, journal.Order());

        journal.Clear();
        Steps(4);
        Assert.Equal(4, journal.Count(e => e == "mover stay volume"));
        Assert.Equal(4, journal.Count(e => e == "volume stay mover"));
        // One stay per side and step gives 4 + 4. The total rules out a repeated enter or an early
        // exit.
        Assert.Equal(8, journal.Count);

        journal.Clear();
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        Steps(2);
        // Two steps but one exit each, so the end of an overlap is reported once and no stay
        // follows it.
        Assert.Equal(new[] { "mover exit volume", "volume exit mover" }, journal.Order());
    }

    [Theory]
    [InlineData(Motion.Kinematic, Motion.Kinematic)]
    [InlineData(Motion.Simulated, Motion.Kinematic)]
    [InlineData(Motion.Simulated, Motion.Static)]
    public void A_pair_whose_bodies_fall_asleep_keeps_staying(Motion moverMotion, Motion volumeMotion)
    {
        var (mover, volume, journal) = Pair(moverMotion, volumeMotion);
        mover.Transform.Position = new Vector3(0.6f, 0f, 0f);
        Steps(300);
        Assert.True(mover.GetComponent<Rigidbody>()!.IsSleeping);
        // A static volume has no rigidbody, so the null result counts as asleep.
        Assert.True(volume.GetComponent<Rigidbody>()?.IsSleeping ?? true);
        Assert.Equal(1, journal.Count(e => e == "volume enter mover"));
        Assert.DoesNotContain(journal, e => e.Contains("exit"));

        journal.Clear();
        Steps(5);
        // Stays continue at one per step although neither body is awake.
        Assert.Equal(5, journal.Count(e => e == "volume stay mover"));
    }

    [Fact]
    public void Disabling_deactivating_or_destroying_either_collider_ends_its_overlaps()
    {
        var journal = new List<string>();
        var volume = Sphere("volume", Vector3.Zero, trigger: true);
        volume.AddComponent<TriggerJournal>().Entries = journal;
        var a = Sphere("a", new Vector3(0.3f, 0f, 0f));
        var b = Sphere("b", new Vector3(-0.3f, 0f, 0f));
        var c = Sphere("c", new Vector3(0f, 0.3f, 0f));
        // The volume has no body of its own, so the three others each need one to be reported.
        foreach (var obj in new[] { a, b, c }) Body(obj, kinematic: true);
        Steps(1);
        Assert.Equal(3, journal.Count(e => e.Contains("enter")));

        journal.Clear();
        // Three ways for a collider to vanish without moving: switched off alone, deactivated with
        // its object, or destroyed with it.
        a.GetComponent<SphereCollider>()!.Enabled = false;
        b.SetActive(false);
        SceneObject.Destroy(c);
        Steps(2);
        // The names of all three can still be written, even that of the destroyed object. The
        // filter leaves aside stays from colliders that remain.
        Assert.Equal(new[] { "volume exit a", "volume exit b", "volume exit c" }, journal.Where(e => e.Contains("exit")).Order());
        Assert.Equal(1, journal.Count(e => e == "volume exit a"));

        journal.Clear();
        a.GetComponent<SphereCollider>()!.Enabled = true;
        b.SetActive(true);
        Steps(1);
        // The two that came back enter anew, as their old overlaps had ended; nothing more is
        // heard of "c".
        Assert.Equal(new[] { "volume enter a", "volume enter b" }, journal.Order());
    }

    [Fact]
    public void A_trigger_made_solid_ends_its_overlaps_and_made_a_trigger_again_starts_them()
    {
        var (mover, volume, journal) = Pair(Motion.Kinematic, Motion.Static);
        mover.Transform.Position = new Vector3(0.6f, 0f, 0f);
        Steps(2);
        journal.Clear();
        // The spheres still overlap, but with both solid the pair is no longer a trigger pair and
        // ends with exits.
        volume.GetComponent<SphereCollider>()!.IsTrigger = false;
        Steps(2);
        Assert.Equal(new[] { "mover exit volume", "volume exit mover" }, journal.Order());
        journal.Clear();
        // This time the mover becomes the trigger while the volume stays solid: one trigger on
        // either side is enough.
        mover.GetComponent<SphereCollider>()!.IsTrigger = true;
        Steps(1);
        Assert.Equal(new[] { "mover enter volume", "volume enter mover" }, journal.Order());
    }

    [Fact]
    public void A_disabled_handler_is_not_told_and_the_collider_it_watches_follows_a_moving_parent()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        // The volume has no rigidbody and is moved only through its parent.
        var volume = Sphere("volume", new Vector3(0f, 0f, 3f), trigger: true, parent: parent.Transform);
        var watcher = volume.AddComponent<TriggerJournal>();
        watcher.Entries = journal;
        var mover = Sphere("mover", Vector3.Zero);
        Body(mover, kinematic: true);
        Steps(2);
        Assert.Empty(journal);

        // Shifts the child from z = 3 to 0, onto the mover. Only the volume has a journal, hence a
        // single enter.
        parent.Transform.Position = new Vector3(0f, 0f, -3f);
        Steps(1);
        Assert.Equal(new[] { "volume enter mover" }, journal);

        watcher.Enabled = false;
        Steps(2);
        // The overlap goes on for two more steps, but a disabled watcher gets no stays, so the
        // first enter remains the only entry.
        Assert.Single(journal);
    }

    [Fact]
    public void Bodies_of_one_ragdoll_trigger_nothing_between_them()
    {
        var journal = new List<string>();
        var a = Sphere("a", Vector3.Zero, trigger: true);
        var b = Sphere("b", new Vector3(0.2f, 0f, 0f));
        // Both bodies get the same group. The spheres are 0.2 apart and one is a trigger, so
        // without it "a" would log an enter for "b".
        Body(a, kinematic: true).RagdollGroup = 7;
        Body(b, kinematic: true).RagdollGroup = 7;
        a.AddComponent<TriggerJournal>().Entries = journal;
        Steps(2);
        Assert.Empty(journal);
    }
}
