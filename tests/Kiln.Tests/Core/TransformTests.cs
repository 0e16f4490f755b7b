/*
 * Sets poses on transforms and reads them back through other members, such as angles through axes
 * or a local pose through the world position. The expected values are worked out by hand from a
 * space where +Z is forward, +Y up and +X right. Near compares vectors within a tolerance, as the
 * values pass through rotations and lose exactness. The last test looks at the tree itself:
 * sibling order, lookup by name and the ban on cycles.
 */
using System.Numerics;

namespace Kiln.Tests.Core;

public sealed class TransformTests : WorldTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles such as 350 and 270 must come back as they are, not as -10 and -90. No row has x at
    /// 90 or 270, where y and z turn about the same axis and can't be told apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 20f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 270f, 5f)]
    [InlineData(0f, 180f, 0f)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.LocalEulerAngles);
    }

    [Fact]
    public void AxesFollowTheLeftHandedConvention()
    {
        var t = new SceneObject().Transform;
        // A quarter turn about y takes forward from +Z to +X; below, one about x takes up from +Y
        // to +Z.
        t.EulerAngles = new Vector3(0f, 90f, 0f);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAngles = new Vector3(90f, 0f, 0f);
        Near(Vector3.UnitZ, t.Up);
        t.Rotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        Near(Vector3.UnitX, t.Right);
        // The direction is not of unit length, and Forward must still come back normalised.
        t.Rotation = Rotations.LookRotation(new Vector3(1f, 0f, 1f));
        Near(Vector3.Normalize(new Vector3(1f, 0f, 1f)), t.Forward);
    }

    [Fact]
    public void SettingOneEulerAngleKeepsTheOthers()
    {
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(10f, 0f, 20f);
        var e = t.EulerAngles;
        t.EulerAngles = e with { Y = 90f };
        Near(new Vector3(10f, 90f, 20f), t.EulerAngles);
    }

    [Fact]
    public void ParentingKeepsOrSetsTheLocalPose()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);

        var kept = new SceneObject("kept").Transform;
        kept.Position = new Vector3(1f, 2f, 3f);
        kept.SetParent(parent, worldPositionStays: true);
        // The world pose stays although the parent is moved, turned and doubled in size, so the
        // local pose has to make up for all three.
        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(Vector3.One, kept.LossyScale);

        var set = new SceneObject("set").Transform;
        set.LocalPosition = new Vector3(0f, 0f, 1f);
        set.SetParent(parent, worldPositionStays: false);
        // Local (0, 0, 1) is doubled to (0, 0, 2), turned to (2, 0, 0) and moved by the parent's
        // (10, 0, 0), giving (12, 0, 0).
        Near(new Vector3(12f, 0f, 0f), set.Position);

        // Moving the parent carries the child along: its offset (2, 0, 0) now starts from (0, 5,
        // 0).
        parent.Position = new Vector3(0f, 5f, 0f);
        Near(new Vector3(2f, 5f, 0f), set.Position);
        Near(set.Position, set.TransformPoint(Vector3.Zero));
        Near(new Vector3(0f, 0f, 1f), set.Parent!.InverseTransformPoint(set.Position));
    }

    [Fact]
    public void SiblingOrderAndLookupByName()
    {
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", root).Transform;
        var c = new SceneObject("c", b).Transform;
        // Moving b to the front pushes a from index 0 to 1.
        b.SetSiblingIndex(0);
        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(c, root.FindPath("b/c"));
        // Find looks at direct children only, so c, which is under b, needs the path used above.
        Assert.Null(root.Find("c"));
        // c is below root, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(c));
    }
}
