/*
 * Checks the bag in which the character carries collectibles: where each one sits, how it is
 * spent, what a reset does and how the stack sways. PickUp fills the bag and remembers the
 * collectibles in order, so that tests can follow one after it has left. Spending takes the newest
 * and sends it flying to a point, while AfterGenerationReset empties the bag. The last tests move
 * the character and watch the stack's pivot and holder follow.
 */
using System.Numerics;
using Brannock.Tests.Player;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Collectibles;

public sealed class BagTests : PlayerTest
{
    private const float Offset = 0.2f;

    private readonly List<Collectible> picked = new();
    private int countChanges;

    public BagTests()
    {
        // The slot positions expected below depend on three to a column.
        Bag.countInRow = 3;
        Bag.onCountChanged += () => countChanges++;
    }

    private void PickUp(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Bag.PickUpCollectible();
            // The bag does not hand the new collectible back, so it is found as the holder's last
            // child; this relies on new ones being added at the end.
            var holder = Bag.parent;
            picked.Add(holder.GetChild(holder.ChildCount - 1).SceneObject.GetComponent<Collectible>()!);
        }
    }

    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(3, 2 * Offset, 0f)]
    [InlineData(4, 0f, -Offset)]
    [InlineData(6, 2 * Offset, -Offset)]
    [InlineData(10, 0f, -3 * Offset)]
    [InlineData(11, 0f, 0f)]        // past the ten visible slots: back to the first one
    [InlineData(14, 0f, -Offset)]
    public void TheNthCollectibleTakesItsSlotUpTheColumnThenFurtherBack(int nth, float y, float z)
    {
        // With i = (nth - 1) % 10, the height is i % 3 offsets and the depth i / 3 offsets back.
        // For nth 14, i is 3: height 0, one offset back.
        PickUp(nth);
        var slot = picked[nth - 1].Transform.LocalPosition;
        Assert.Equal(new Vector3(0f, y, z), slot);
        Assert.Equal(nth, Bag.GetCollectiblesCount());
        AssertNear(new Vector3(0f, 90f, 0f), picked[nth - 1].Transform.LocalEulerAngles, 1e-3f);
    }

    [Fact]
    public void SpendingTakesTheLastPickedFirstAndFliesItToThePoint()
    {
        PickUp(3);
        // Lets the pop-ups end first, so that the flights alone set the scales checked later.
        Step(30);
        var targets = new[] { new Vector3(1f, 0f, 2f), new Vector3(-1f, 0f, 2f), new Vector3(0f, 0f, 3f) };
        var tile = new SceneObject("Tile").Transform;
        tile.Position = new Vector3(0f, 0f, 5f);

        Assert.True(Bag.TrySpendCollectible(targets[0], Quaternion.Identity, 1f, null));
        // With a parent given, the target is local to it. The tile stands at Z 5, so a flight to
        // the world point would fail the local check below.
        Assert.True(Bag.TrySpendCollectible(targets[1], Quaternion.Identity, 0.5f, tile));
        Assert.Equal(1, Bag.GetCollectiblesCount());
        Assert.Null(picked[2].Transform.Parent);
        Assert.Same(tile, picked[1].Transform.Parent);
        Assert.Same(Bag.parent, picked[0].Transform.Parent);
        Assert.Equal(3 + 2, countChanges);

        Step(120);
        AssertNear(targets[0], picked[2].Transform.Position, 1e-4f);
        AssertNear(targets[1], picked[1].Transform.LocalPosition, 1e-4f);
        AssertNear(new Vector3(0.5f), picked[1].Transform.LocalScale, 1e-4f);
    }

    [Fact]
    public void SpendingFromAnEmptyBagReturnsFalseAndRaisesNothing()
    {
        Assert.False(Bag.TrySpendCollectible(Vector3.One, Quaternion.Identity, 1f, null));
        Assert.Equal(0, countChanges);
        Assert.False(Bag.HasCollectible());
    }

    [Fact]
    public void ACollectibleSpentWhilePoppingUpNoLongerPopsUp()
    {
        PickUp(1);
        Step(1);
        // Makes sure that the pop-up is still under way when the collectible is spent.
        Assert.InRange(picked[0].Transform.LocalScale.X, 0.01f, 0.9f);

        // Sent to where it already is: the move takes no time, so only a live pop-up could still change the scale.
        Bag.TrySpendCollectible(picked[0].Transform.Position, Quaternion.Identity, 0.5f, null);
        Step(30);
        AssertNear(new Vector3(0.5f), picked[0].Transform.LocalScale);
    }

    [Fact]
    public void ACollectibleTheResetTakesBackMidFlightFliesNoFurtherWhenHandedOutAgain()
    {
        PickUp(1);
        Step(30);
        // The point is 40 away, so two frames leave the flight unfinished when the pool takes
        // everything back.
        Bag.TrySpendCollectible(new Vector3(0f, 0f, 40f), Quaternion.Identity, 1f, null);
        Step(2);
        PoolsManager.ReturnAllElements();
        var again = PoolsManager.RetrieveElement<Collectible>();
        // Only if the pool hands out the very same object could a leftover flight still move it.
        Assert.Same(picked[0], again);
        var at = again.Transform.Position;
        Step(60);
        Assert.Equal(at, again.Transform.Position);
    }

    [Fact]
    public void AResetForgetsTheCarriedCollectiblesAndSaysSoOnce()
    {
        PickUp(4);
        countChanges = 0;
        Events.AfterGenerationReset.Call();
        Assert.Equal(0, Bag.GetCollectiblesCount());
        // One notice covers all four collectibles, not one for each.
        Assert.Equal(1, countChanges);
    }

    [Fact]
    public void TheStackKeepsUpWithTheRunningCharacterAndLagsBehindItsTurns()
    {
        Events.AfterGenerationReset.Call();
        StartRun();
        Step(10);
        var pivot = Bag.parent.Parent!;
        Assert.Equal(Character.Transform.Position, pivot.Position);

        Character.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Step();
        // The position follows at once, but after one frame only part of the 90 degree turn may
        // show.
        Assert.InRange(pivot.EulerAngles.Y, 5f, 45f);
        Step(120);
        Assert.Equal(90f, pivot.EulerAngles.Y, 0.5f);
    }

    [Fact]
    public void TheStackLeansBackAndTipsAwayFromASidewaysMoveAboutThatLean()
    {
        ResetCharacter();
        Step(5);
        var holder = Bag.parent;
        // Gives the stack's own up direction in world space: a negative Z means it leans back, a
        // negative X that it tips left.
        Vector3 Up() => Vector3.Transform(Vector3.UnitY, holder.Rotation);
        Assert.True(Up().Z < -0.05f && MathF.Abs(Up().X) < 1e-3f, $"standing, the stack leans back: its up is {Up()}");

        for (int i = 0; i < 30; i++)
        {
            // At 60 frames a second this is a steady 3 units per second to the right.
            Character.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Step();
        }
        Assert.True(Up().X < -0.1f && Up().Z < -0.05f, $"moving right, the stack tips left and still leans back: its up is {Up()}");

        Step(120);
        Assert.True(MathF.Abs(Up().X) < 0.01f && Up().Z < -0.05f, $"stopped, the stack is back to its lean: its up is {Up()}");
    }
}
