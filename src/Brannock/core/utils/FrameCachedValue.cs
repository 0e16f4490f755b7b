/*
 * GetValue stamps the frame before it calls the subclass's CalculateValue, so a nested GetValue
 * returns the previous value instead of recursing.
 */
using Kiln;

namespace Orvane.Utils;

/// <summary>A value computed at most once per frame.</summary>
public abstract class FrameCachedValue<T>
{
    private int cachedFrameCount;
    private T cachedValue = default!;

    public T GetValue()
    {
        if (cachedFrameCount == Time.FrameCount) return cachedValue;
        cachedFrameCount = Time.FrameCount;
        cachedValue = CalculateValue();
        return cachedValue;
    }

    protected abstract T CalculateValue();
}
