/*
 * Follows one shared material through scrolling, stopping and the destruction of the scroller,
 * which must hand the material back with its first offset.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public sealed class SharedUVScrollerTests : FrameworkTest
{
    /// <summary>
    /// Not zero, so that putting the offset back differs from merely clearing it.
    /// </summary>
    private static readonly Vector2 Start = new(0.3f, 0.1f);

    [Fact]
    public void ScrollsTheSharedOffsetOnlyWhileOnAndPutsItBackWhenDestroyed()
    {
        var material = new Material("Shared") { MainTextureOffset = Start };
        var holder = new SceneObject("Scroller");
        holder.SetActive(false);
        var scroller = holder.AddComponent<SharedUVScroller>();
        scroller.material = material;
        scroller.scrollSpeed = new Vector2(0.5f, -0.25f);
        scroller.scroll = true;
        holder.SetActive(true);

        // Half a second adds (0.25, -0.125) to the start.
        Step(30);
        Assert.True(Vector2.Distance(Start + new Vector2(0.25f, -0.125f), material.MainTextureOffset) < 1e-4f, $"offset {material.MainTextureOffset}");
        scroller.scroll = false;
        var stopped = material.MainTextureOffset;
        Step(10);
        Assert.Equal(stopped, material.MainTextureOffset);

        SceneObject.Destroy(holder);
        // Gives the destruction a frame to take effect before the offset is read.
        Step(1);
        Assert.Equal(Start, material.MainTextureOffset);
    }
}
