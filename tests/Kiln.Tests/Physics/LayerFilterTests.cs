/*
 * Puts a body in contact with another on a different layer, lets it fall asleep, then changes
 * whether the two layers may meet and reads the journals for the result. Each theory runs once per
 * Change value, and Separate and Rejoin turn that value into a call. Separate's layer change works
 * only because the tests first make OtherLayer and VolumeLayer ignore each other. Journals are
 * cleared between phases, so an assertion sees just the notifications that followed the last
 * change.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>A pair whose layers come to ignore each other ends, with its exits, also while its bodies sleep.</summary>
public class LayerFilterTests : PhysicsFixture
{
    const int MoverLayer = 3, VolumeLayer = 4, OtherLayer = 5;

    /// <summary>
    /// The two ways to alter a pair's filtering: give one object another layer, or change the rule
    /// between two layers while both objects keep theirs.
    /// </summary>
    public enum Change { MoverLayer, IgnoreCall }

    static void Separate(SceneObject mover, Change change)
    {
        if (change == Change.MoverLayer) mover.Layer = OtherLayer;
        else Kiln.Physics.Physics.IgnoreLayerCollision(MoverLayer, VolumeLayer);
    }

    /// <summary>
    /// Undoes Separate for the same change. The second test also calls it without a Separate before
    /// it, having set up the ignored state itself.
    /// </summary>
    static void Rejoin(SceneObject mover, Change change)
    {
        if (change == Change.MoverLayer) mover.Layer = MoverLayer;
        else Kiln.Physics.Physics.IgnoreLayerCollision(MoverLayer, VolumeLayer, ignore: false);
    }

    [Theory]
    [InlineData(Change.MoverLayer)]
    [InlineData(Change.IgnoreCall)]
    public void A_sleeping_trigger_pair_exits_when_its_layers_come_to_ignore_each_other(Change change)
    {
        Kiln.Physics.Physics.IgnoreLayerCollision(OtherLayer, VolumeLayer);
        var journal = new List<string>();
        var volume = Sphere("volume", Vector3.Zero, trigger: true);
        volume.Layer = VolumeLayer;
        volume.AddComponent<TriggerJournal>().Entries = journal;
        // Both spheres have radius 0.5, so centres 0.6 apart overlap by 0.4.
        var mover = Sphere("mover", new Vector3(0.6f, 0f, 0f));
        mover.Layer = MoverLayer;
        mover.AddComponent<TriggerJournal>().Entries = journal;
        var body = Body(mover, kinematic: true);
        Steps(300);
        // The body must be asleep here, or the exit could come from ordinary processing of an
        // active body.
        Assert.True(body.IsSleeping);
        Assert.Contains("volume stay mover", journal);

        journal.Clear();
        Separate(mover, change);
        Steps(3);
        // The list must match in full, so three steps may give one exit to each side and no
        // further stay. Sorting removes the order in which the two objects were told.
        Assert.Equal(new[] { "mover exit volume", "volume exit mover" }, journal.Order());

        journal.Clear();
        Rejoin(mover, change);
        mover.Transform.Position = new Vector3(0.5f, 0f, 0f);
        Steps(1);
        Assert.Equal(new[] { "mover enter volume", "volume enter mover" }, journal.Order());
    }

    [Theory]
    [InlineData(Change.MoverLayer)]
    [InlineData(Change.IgnoreCall)]
    public void A_pair_whose_layers_stop_ignoring_each_other_enters_though_nothing_moves(Change change)
    {
        Kiln.Physics.Physics.IgnoreLayerCollision(OtherLayer, VolumeLayer);
        if (change == Change.IgnoreCall) Kiln.Physics.Physics.IgnoreLayerCollision(MoverLayer, VolumeLayer);
        var journal = new List<string>();
        var volume = Sphere("volume", Vector3.Zero, trigger: true);
        volume.Layer = VolumeLayer;
        volume.AddComponent<TriggerJournal>().Entries = journal;
        var mover = Sphere("mover", new Vector3(0.6f, 0f, 0f));
        // The pair has to start out ignored: by the mover's layer in one case, by the call above
        // in the other.
        mover.Layer = change == Change.MoverLayer ? OtherLayer : MoverLayer;
        mover.AddComponent<TriggerJournal>().Entries = journal;
        var body = Body(mover, kinematic: true);
        Steps(300);
        Assert.True(body.IsSleeping);
        // The spheres overlapped for 300 steps, so an empty journal shows that the filter held.
        Assert.Empty(journal);

        Rejoin(mover, change);
        Steps(1);
        Assert.Equal(new[] { "mover enter volume", "volume enter mover" }, journal.Order());
    }

    [Theory]
    [InlineData(Change.MoverLayer)]
    [InlineData(Change.IgnoreCall)]
    public void A_resting_contact_exits_and_lets_go_when_its_layers_come_to_ignore_each_other(Change change)
    {
        Kiln.Physics.Physics.IgnoreLayerCollision(OtherLayer, VolumeLayer);
        var journal = new List<string>();
        var ground = Ground();
        ground.Layer = VolumeLayer;
        ground.AddComponent<CollisionJournal>().Entries = journal;
        // The ball's underside starts 0.1 above the ground's top face, so it drops a little and
        // then rests.
        var ball = Sphere("ball", new Vector3(0f, 0.6f, 0f));
        ball.Layer = MoverLayer;
        var body = Body(ball, kinematic: false);
        Steps(150);
        Assert.True(body.IsSleeping);
        Assert.Contains("Ground stay ball", journal);

        journal.Clear();
        Separate(ball, change);
        Steps(25);
        Assert.Equal(new[] { "Ground exit ball" }, journal);
        // Half a second of free fall at 9.81 covers about 1.2, taking the centre from 0.5 to about
        // -0.7. A ball still held by the old contact would stay near 0.5.
        Assert.True(ball.Transform.Position.Y < -0.5f, $"the ball stays at {ball.Transform.Position.Y}");
    }
}
