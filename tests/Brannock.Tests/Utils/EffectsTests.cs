/*
 * Runs visual effect components frame by frame and compares their state with values worked out by
 * hand. A test builds its nodes, sets the component's fields, lets Step advance the engine and
 * then reads offsets, weights, counts or positions back. Step takes a number of frames and a frame
 * time; where the time is left out a frame lasts a sixtieth of a second, so Step(30) is half a
 * second. The background tests share one builder and one text form of the piece order, so a single
 * string checks both order and positions.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class EffectsTests : FrameworkTest
{
    readonly Transform row = new SceneObject("Row").Transform;

    /// <summary>Four pieces 10 apart from x = 0, handed over out of order.</summary>
    ReusableMovingBackground2D Background(float speed)
    {
        var node = new SceneObject("Background");
        // Kept inactive until the fields are filled, so that the component finds its pieces,
        // length and speed when it is switched on below.
        node.SetActive(false);
        var background = node.AddComponent<ReusableMovingBackground2D>();
        var pieces = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            pieces[i] = new SceneObject($"Piece {i}", row).Transform;
            pieces[i].LocalPosition = new Vector3(10f * i, 0f, 0f);
        }
        // Order 2, 0, 3, 1 on purpose: the tests expect 0, 1, 2, 3 from left to right, which holds
        // only if the component sorts by position and does not trust the list.
        background.objects = [pieces[2], pieces[0], pieces[3], pieces[1]];
        background.length = 10f;
        background.speed = speed;
        background.isMoving = true;
        node.SetActive(true);
        return background;
    }

    /// <summary>
    /// The last character of a piece's name is its index and X is rounded to a whole number, so
    /// piece 0 at x = -8 reads "0@-8". Names must therefore keep ending in a single digit.
    /// </summary>
    static string Order(ReusableMovingBackground2D background) =>
        string.Join(" ", background.Moveables.Select(p => $"{p.Name[^1]}@{p.LocalPosition.X:0}"));

    [Fact]
    public void A_piece_that_passes_the_line_goes_to_the_far_end_and_the_order_turns_by_one()
    {
        var background = Background(speed: 40f);
        // One piece length to the left of the first piece: 0 - 10 = -10.
        Assert.Equal(-10f, background.cachedThresholdPositonX);
        Step(2, 0.1f);
        Assert.Equal("0@-8 1@2 2@12 3@22", Order(background));

        // This step takes piece 0 from -8 to -12, past the line at -10. It lands one length beyond
        // piece 3, which is now at 18, hence 28.
        Step(1, 0.1f);

        Assert.Equal("1@-2 2@8 3@18 0@28", Order(background));
    }

    [Fact]
    public void A_long_frame_wraps_every_piece_it_carried_past_the_line_in_turn()
    {
        var background = Background(speed: 100f);
        // One frame carries everything 25 to the left, to -25, -15, -5 and 5. Pieces 0 and 1 are
        // both past -10, so 0 goes to 5 + 10 = 15 and then 1 to 15 + 10 = 25. Wrapping one piece a
        // frame would fail here.
        Step(1, 0.25f);
        Assert.Equal("2@-5 3@5 0@15 1@25", Order(background));
    }

    [Fact]
    public void Moving_right_wraps_the_last_piece_round_to_the_front()
    {
        var background = Background(speed: 40f);
        background.direction = ReusableMovingBackground2D.Direction.Right;
        // The line cached on activation belongs to leftward movement, so the test sets one for the
        // right by hand. After three steps of 4 the pieces are at 12, 22, 32 and 42; piece 3 has
        // passed 40 and goes to 12 - 10 = 2.
        background.cachedThresholdPositonX = 40f;
        Step(3, 0.1f);
        Assert.Equal("3@2 0@12 1@22 2@32", Order(background));
    }

    [Fact]
    public void Resetting_puts_every_piece_back_under_its_parent_in_the_first_order()
    {
        var background = Background(speed: 100f);
        Step(1, 0.25f);
        var stray = background.objects[1];
        // Moved to a foreign parent so that the reset has to restore the parent as well as the
        // position.
        stray.SetParent(new SceneObject("Elsewhere").Transform);

        background.ResetBackground();

        Assert.Same(row, stray.Parent);
        Assert.Equal("0@0 1@10 2@20 3@30", Order(background));
    }

    [Fact]
    public void A_full_circle_across_the_direction_counts_two_half_turns()
    {
        var root = new SceneObject("Flipper");
        var spin = root.AddComponent<Rotator>();
        spin.angularVelocity = new Vector3(360f, 0f, 0f);
        var counter = root.AddComponent<FlipCounter>();
        counter.root = root.Transform;
        counter.SetFlipDirectionChecker(Vector3.UnitY);
        int calls = 0;
        counter.onFlipCountChanged = () => calls++;
        counter.StartCount();

        // 360° per second for half a second is 180°: one half turn and no full one yet.
        Step(30);
        Assert.Equal(1, counter.GetSemiFlipsCount());
        Assert.Equal(0, counter.GetFullFlipsCount());
        // Two frames more than the other half turn needs, which brings the spin to 372° and keeps
        // the check off the exact boundary.
        Step(32);
        Assert.Equal(2, counter.GetSemiFlipsCount());
        Assert.Equal(1, counter.GetFullFlipsCount());
        // The callback comes once per half turn; completing the full flip adds no call of its own.
        Assert.Equal(2, calls);

        counter.StopCount();
        // Another whole turn after the stop must leave the count at 2.
        Step(60);
        Assert.Equal(2, counter.GetSemiFlipsCount());
    }

    [Fact]
    public void Scrolling_moves_the_renderers_own_texture_offset_and_leaves_the_shared_material()
    {
        var shared = new Material("Water");
        var node = new SceneObject("Surface");
        node.AddComponent<MeshRenderer>().SharedMaterial = shared;
        var scroller = node.AddComponent<UVScroller>();
        scroller.scrollSpeed = new Vector2(0.5f, -1f);
        scroller.scroll = true;

        Step(30);

        // Half a second at (0.5, -1) gives (0.25, -0.5) on this renderer's own instance, while the
        // shared material must stay at zero for others that use it.
        var own = node.GetComponent<MeshRenderer>()!.Material;
        Assert.NotSame(shared, own);
        Assert.Equal(0.25f, own.MainTextureOffset.X, 4);
        Assert.Equal(-0.5f, own.MainTextureOffset.Y, 4);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void A_texture_offset_sequence_tweens_through_its_keyframes()
    {
        var node = new SceneObject("Surface");
        node.SetActive(false);
        node.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        var sequence = node.AddComponent<UVScrollerSequence>();
        sequence.keyframes = [new UVScrollerSequence.Keyframe { endOffset = new Vector2(1f, 0f), duration = 1f }];
        node.SetActive(true);

        Step(30);

        Assert.Equal(0.5f, node.GetComponent<MeshRenderer>()!.Material.MainTextureOffset.X, 2);
    }

    [Fact]
    public void Blend_shape_frames_each_start_from_their_own_weight()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        // The deltas are all zero, so the shape deforms nothing; the test needs only a weight at
        // index 0 to read.
        mesh.AddBlendShape(new BlendShape("Squash", new Vector3[mesh.VertexCount]));
        var node = new SceneObject("Blob");
        var skinned = node.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = mesh;
        var frames = node.AddComponent<ShapeKeyAnimaitonSequence>();
        frames.frames =
        [
            new ShapeKeyAnimaitonSequence.ShapeKeyAnimationFrame { shapeKeyToValue = 100f, animationTime = 1f },
            new ShapeKeyAnimaitonSequence.ShapeKeyAnimationFrame { shapeKeyFromValue = 40f, shapeKeyToValue = 60f, animationTime = 1f },
        ];

        // The sequence starts in the first frame and advances in it.
        Step(30);
        Assert.Equal(50f, skinned.GetBlendShapeWeight(0), 1);
        // 66 frames in total: 60 finish the first frame of the sequence and 6 run into the second,
        // giving 40 + 20 × 0.1 = 42. Starting from the 100 already reached would give 96.
        Step(36);
        Assert.Equal(42f, skinned.GetBlendShapeWeight(0), 1);

        frames.StopAnimation();
        Step(30);
        Assert.Equal(42f, skinned.GetBlendShapeWeight(0), 1);
    }

    [Fact]
    public void The_toon_light_direction_is_the_nodes_backward_axis()
    {
        var material = new Material("Toon");
        var node = new SceneObject("Light");
        // A yaw of 90° turns forward to +X, so backward is -X, stored as R = -1 with B = 0.
        node.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        node.AddComponent<ToonCustomLightDirection>().material = material;

        Step();

        var direction = material.GetColor("_CustomLightDirection");
        Assert.Equal(-1f, direction.R, 4);
        Assert.Equal(0f, direction.B, 4);
        Assert.Equal(0f, direction.A);
    }
}
