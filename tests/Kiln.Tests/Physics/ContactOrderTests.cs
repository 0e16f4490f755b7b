using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>
/// The order of contact events is the same in every run: Jitter2 finds pairs in the order of a hash set seeded per
/// process, so nothing may follow the order it finds pairs in.
/// </summary>
public sealed class ContactOrderTests : PhysicsFixture
{
    /// <summary>A trigger volume and six shapes around it, made in order, so their pairs' keys rise with the index.</summary>
    static (ColliderShape Volume, ColliderShape[] Shapes) Shapes()
    {
        var volume = Sphere("volume", Vector3.Zero, trigger: true);
        var others = Enumerable.Range(0, 6).Select(i => Sphere($"s{i}", new Vector3(0.1f * i, 0f, 0f))).ToList();
        Steps(1);
        return (volume.GetComponent<SphereCollider>()!.shape!, others.Select(o => o.GetComponent<SphereCollider>()!.shape!).ToArray());
    }

    /// <summary>Two steps of one tracker: s2..s5 begin in the first, s0 and s1 join in the second, each step's pairs
    /// found in the order given; the events of both steps, as "phase other".</summary>
    static List<string> Told(string tracker, ColliderShape volume, ColliderShape[] shapes, int[] firstFound, int[] secondFound)
    {
        var events = new List<ContactEvent>();
        var ignored = new IgnoredLayers();
        var triggers = new TriggerTracker(ignored);
        var collisions = new CollisionTracker(ignored, (_, _) => { });
        for (int step = 1; step <= 2; step++)
        {
            foreach (int i in step == 1 ? firstFound : secondFound)
            {
                // The broad phase hands a pair over either way round.
                var (a, b) = i % 2 == 0 ? (volume, shapes[i]) : (shapes[i], volume);
                if (tracker == "trigger") triggers.Observe(a, b, step);
                else collisions.Begin(a, b);
            }
            if (tracker == "trigger") triggers.Settle(step, events);
            else collisions.Settle(events);
        }
        return events.Select(e => $"{e.Phase} {(e.A == volume ? e.B : e.A).Owner.Name}").ToList();
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("collision")]
    public void Pairs_that_begin_together_are_told_by_key_after_the_older_ones_whatever_order_they_are_found_in(string tracker)
    {
        var (volume, shapes) = Shapes();
        string[] expected =
        [
            "Enter s2", "Enter s3", "Enter s4", "Enter s5",
            "Stay s2", "Stay s3", "Stay s4", "Stay s5", "Enter s0", "Enter s1",
        ];
        Assert.Equal(expected, Told(tracker, volume, shapes, [2, 3, 4, 5], [0, 1, 2, 3, 4, 5]));
        Assert.Equal(expected, Told(tracker, volume, shapes, [5, 3, 2, 4], [4, 1, 5, 0, 3, 2]));
        Assert.Equal(expected, Told(tracker, volume, shapes, [4, 5, 3, 2], [3, 2, 1, 0, 5, 4]));
    }
}
