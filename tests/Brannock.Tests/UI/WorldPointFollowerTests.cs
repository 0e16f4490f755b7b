using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class WorldPointFollowerTests : FrameworkTest
{
    [Theory]
    [InlineData(0f, 5f, 270f, true)] // straight ahead: the middle of the 540-pixel-wide screen
    [InlineData(-100f, 5f, 65f, true)] // far to the left: kept its margin (130 canvas units, half scale) from the edge
    [InlineData(100f, 5f, 475f, true)]
    [InlineData(0f, -20f, 0f, false)] // behind the camera: shrunk to nothing
    public void ANodeStaysOverItsPointButWholeOnScreen(float x, float z, float screenX, bool seen)
    {
        var node = LabelOver(new Vector3(x, 2f, z));
        Assert.Equal(seen ? Vector3.One : Vector3.Zero, node.LocalScale);
        if (seen) Assert.Equal(screenX, node.Position.X, 0.5f);
    }

    [Fact]
    public void APointAboveTheScreenIsNotPulledDownOverTheBarThere() =>
        Assert.True(LabelOver(new Vector3(0f, 100f, 5f)).Position.Y > 960f);

    /// <summary>A label with a side margin on a canvas, over a point a camera at eye height looks at from 10 back.</summary>
    private static Transform LabelOver(Vector3 point)
    {
        new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>().Transform.Position = new Vector3(0f, 2f, -10f);
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var node = new SceneObject("Label");
        node.AddComponent<RectTransform>();
        node.Transform.SetParent(root.Transform, false);
        var follower = node.AddComponent<WorldPointFollower>();
        follower.target = new SceneObject("Point").Transform;
        follower.target.Position = point;
        follower.sideMargin = 130f;
        Step(2);
        return node.Transform;
    }
}
