/*
 * Checks that a cache keeps a copy while its key is used each frame, and hands back copies left
 * unused through a list the caller supplies.
 */
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class UploadCacheTests
{
    private const int Forget = UploadCache<object, int>.ForgetAfterFrames;

    [Fact]
    public void CopiesDrawnStayAndCopiesNothingDrawsAreHandedBackOnce()
    {
        var cache = new UploadCache<object, int>();
        object drawn = new(), dropped = new(), late = new();
        cache.Set(drawn, 1);
        cache.Set(dropped, 2);
        var toFree = new List<int>();
        for (int frame = 0; frame < Forget * 3; frame++)
        {
            Assert.True(cache.TryUse(drawn, out int copy));
            Assert.Equal(1, copy);
            if (frame == Forget + 10) cache.Set(late, 3);
            cache.EndFrame(toFree);
            // Frames 0 to Forget - 2 must free nothing, so the earliest hand-back is in the
            // EndFrame call numbered Forget.
            if (frame < Forget - 1) Assert.Empty(toFree);
        }
        // The dropped copy goes at the first sweep, the late one at the sweep a whole wait after it was last drawn.
        Assert.Equal([2, 3], toFree);
        Assert.False(cache.TryUse(dropped, out _));
        Assert.Equal(1, cache.Count);

        cache.Set(dropped, 4);
        Assert.True(cache.TryUse(dropped, out int again));
        Assert.Equal(4, again);
        // Hand-backs gather in the list, so the earlier 2 and 3 are emptied out before Clear adds
        // the live copies.
        toFree.Clear();
        cache.Clear(toFree);
        Assert.Equal([1, 4], toFree.Order());
        Assert.Equal(0, cache.Count);
    }
}
