/*
 * Times Engine.Frame over six small scenes, one after another. Run walks a table of names and
 * builder methods. For each it boots a new engine, installs physics, calls the builder, measures,
 * and shuts the engine down so that the next case starts without the last one's objects. The
 * builders return nothing: what they create lives in the booted world and is driven by the frames.
 * Several keep their node inactive until its components are fully set.
 */
using System.Numerics;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Bench;

/// <summary>The scene utilities that run for many objects, each case alone in a world: 2,000 nodes turned by one
/// objects rotator, 500 rotators, 200 bobbing floats, a recorder of 100 points with 20 followers trailing it, an
/// endless background of 12 pieces scrolling fast enough to wrap often, and a 120° line of sight (2 rays a degree)
/// swept across a row of 20 posts. A frame's cost and the bytes it allocates (none, in steady play).</summary>
public sealed class UtilsBenchmark : IBenchmark
{
    const float Frame = 1f / 60f;

    public string Name => "utils";

    public string Run(TextWriter output)
    {
        // The table holds only references to the builders. None may run before the loop has booted
        // the engine for it.
        var cases = new (string name, Action build)[]
        {
            ("objects rotator, 2000 nodes", ObjectsRotator2000),
            ("500 rotators", Rotators500),
            ("200 water bobs", WaterBobs200),
            ("path recorder of 100 points, 20 followers", PathFollowers20),
            ("endless background of 12 pieces", Background12),
            ("line of sight, 240 rays past 20 posts", LineOfSightPosts),
        };
        double worst = 0, mostBytes = 0;
        foreach (var (name, build) in cases)
        {
            // The same seed for each case keeps runs comparable.
            Engine.Boot(new EngineOptions { LogToStandardError = false, Seed = 1 });
            Physics.Install();
            build();
            var (microseconds, bytes) = Measure.PerIteration(() => Engine.Frame(Frame), warmup: 120, iterations: 2000);
            Engine.Shutdown();
            output.WriteLine($"{name}: {microseconds:F1} us/frame, {bytes:F0} bytes/frame");
            // The two maxima are tracked apart, so the slowest case and the one that allocates
            // most may differ.
            worst = Math.Max(worst, microseconds);
            mostBytes = Math.Max(mostBytes, bytes);
        }
        return $"slowest case {worst:F1} us per frame; at most {mostBytes:F0} bytes allocated per frame";
    }

    static void ObjectsRotator2000()
    {
        var holder = new SceneObject("Holder");
        // Integer division lays the blades out 50 wide and 40 deep: blade 1999 stands at (49, 0,
        // 39).
        for (int i = 0; i < 2000; i++) new SceneObject($"Blade {i}", holder.Transform).Transform.LocalPosition = new Vector3(i % 50, 0f, i / 50);
        var rotator = holder.AddComponent<ObjectsRotator>();
        // Must follow the loop, since it gathers the children that exist by now, and must precede
        // the next line, which sets the speed of the batch it makes.
        rotator.AddAllChildrenToNewBatch();
        rotator.batches[0].angularVelocity = new Vector3(0f, 90f, 0f);
    }

    static void Rotators500()
    {
        // Unlike the case above, each object carries its own component, so this shows the cost of
        // 500 separate updates.
        for (int i = 0; i < 500; i++) new SceneObject($"Spinner {i}").AddComponent<Rotator>().angularVelocity = new Vector3(10f, 90f, 0f);
    }

    static void WaterBobs200()
    {
        for (int i = 0; i < 200; i++) new SceneObject($"Float {i}").AddComponent<WaterBob>();
    }

    static void PathFollowers20()
    {
        var leader = new SceneObject("Leader");
        leader.SetActive(false);
        var recorder = leader.AddComponent<PathRecorder>();
        recorder.pointsCount = 100;
        // 100 points at 0.1 apart make a trail of about 10 units, which is as far back as the last
        // follower's offset reaches.
        recorder.distanceThreshold = 0.1f;
        recorder.record = true;
        leader.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 45f, 0f);
        leader.AddComponent<PositionSequence>().keyframes =
            [new PositionSequence.Keyframe { endValue = new Vector3(0f, 0f, 50f), duration = 10f }];
        leader.SetActive(true);
        for (int i = 0; i < 20; i++)
        {
            var follower = new SceneObject($"Follower {i}").AddComponent<PathFollower>();
            follower.pathRecorder = recorder;
            // From 0.5 for the first follower to 10 for the last.
            follower.offset = 0.5f * (i + 1);
            follower.useLerp = true;
            follower.lerp = 8f;
            follower.follow = true;
        }
    }

    static void Background12()
    {
        var node = new SceneObject("Background");
        node.SetActive(false);
        var background = node.AddComponent<ReusableMovingBackground2D>();
        var row = new SceneObject("Row").Transform;
        // The Select creates the pieces as it is enumerated, and the collection expression does
        // that once, in order from left to right.
        background.objects = [.. Enumerable.Range(0, 12).Select(i =>
        {
            var piece = new SceneObject($"Piece {i}", row).Transform;
            piece.LocalPosition = new Vector3(i * 4f, 0f, 0f);
            return piece;
        })];
        // Equals the 4 units between neighbouring pieces; change both together, or the row's
        // spacing and the wrap length disagree.
        background.length = 4f;
        // One unit a frame at 60 frames a second, so a piece's length passes every 4 frames.
        background.speed = 60f;
        background.isMoving = true;
        node.SetActive(true);
    }

    static void LineOfSightPosts()
    {
        for (int i = 0; i < 20; i++)
        {
            var post = new SceneObject($"Post {i}");
            // The posts run from x = -10 to 9 at z = 6. The farthest is about 11.7 units from the
            // origin, just within the view radius of 12.
            post.Transform.Position = new Vector3(i - 10f, 0f, 6f);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 2f, 0.4f);
        }
        var node = new SceneObject("Sight");
        node.SetActive(false);
        node.AddComponent<MeshRenderer>();
        var sight = node.AddComponent<LineOfSight>();
        sight.viewRadius = 12f;
        sight.viewAngle = 120f;
        sight.meshResolution = 2f;
        // All bits set, so every layer counts as an obstacle.
        sight.obstacleMask = ~0;
        // A third of a degree each frame, less than the half degree between rays, so the rays
        // creep across the posts' edges.
        node.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 20f, 0f);
        node.SetActive(true);
    }
}
